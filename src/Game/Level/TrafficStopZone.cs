using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Traffic;

namespace Busline.Game.Level;

/// <summary>
/// A zone beside a stop where traffic that drives along fixed paths ("car1") waits: every physics
/// step a car spends inside, its path mover is paused and its wheels stop turning; when it leaves it
/// carries on along its path with its wheels turning. Each car is held on its own.
/// </summary>
public abstract class TrafficStopZone : Component
{
    public const string PathCarTag = "car1";

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(PathCarTag)) return;
        var mover = other.GameObject.GetComponentInParent<IPathFollower>();
        mover?.Pause();
        SetWheelsTurning(CarOf(other, mover), false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PathCarTag)) return;
        var mover = other.GameObject.GetComponentInParent<IPathFollower>();
        mover?.Resume();
        SetWheelsTurning(CarOf(other, mover), true);
        CarLeft();
    }

    /// <summary>After a held car has been let go.</summary>
    protected virtual void CarLeft()
    {
    }

    /// <summary>The car is the object that carries the path mover, or the collider's own object when there is none.</summary>
    private static GameObject CarOf(Collider other, IPathFollower? mover) => (mover as Component)?.GameObject ?? other.GameObject;

    /// <summary>Switches every wheel spinner in the car and its children on or off.</summary>
    private static void SetWheelsTurning(GameObject node, bool turning)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is WheelRotation wheel) wheel.Enabled = turning;
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetWheelsTurning(children[i].GameObject, turning);
    }
}

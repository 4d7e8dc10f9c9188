using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Packages.Traffic;

namespace Busline.Tests.Game.Level.Route;

/// <summary>
/// A traffic car on a straight path: a kinematic body that drives at a steady velocity every physics
/// step unless paused, with two spinning wheels as children, and counts the pauses and resumes it gets.
/// </summary>
internal sealed class PathCar : Component, IPathFollower
{
    public Vector3 Velocity { get; set; }

    public bool Paused { get; private set; }

    public int Pauses { get; private set; }

    public int Resumes { get; private set; }

    public IEnumerable<WheelRotation> Wheels => GameObject.GetComponentsInChildren<WheelRotation>(includeInactive: true);

    public void Pause()
    {
        Paused = true;
        Pauses++;
    }

    public void Resume()
    {
        Paused = false;
        Resumes++;
    }

    /// <summary>A car tagged <paramref name="tag"/> at <paramref name="at"/>, driving at <paramref name="velocity"/>.</summary>
    public static PathCar Create(Scene scene, string name, Vector3 at, Vector3 velocity, string tag = TrafficStopZone.PathCarTag)
    {
        var car = RouteFixture.Box(scene, name, at, new Vector3(2f, 1.5f, 4f), tag: tag);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = car.AddComponent<PathCar>();
        mover.Velocity = velocity;
        new GameObject("FrontWheel", car.Transform).AddComponent<WheelRotation>();
        var axle = new GameObject("RearAxle", car.Transform);
        new GameObject("RearWheel", axle.Transform).AddComponent<WheelRotation>();
        return mover;
    }

    protected override void OnFixedStep()
    {
        if (!Paused) GetComponent<Rigidbody>()!.MovePosition(Transform.Position + Velocity * Time.FixedDeltaTime);
    }
}

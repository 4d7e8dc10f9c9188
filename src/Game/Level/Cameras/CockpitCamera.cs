using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The driver's-eye camera: at the driver's seat of the bus, looking ahead through the windscreen a
/// little downwards, so the dashboard it carries shows at the bottom of the view. It rides with the
/// bus rigidly, roll and pitch included.
/// </summary>
public sealed class CockpitCamera : Component
{
    /// <summary>The driver's eye in the bus's own space: left of the middle, high up, near the front.</summary>
    public Vector3 Seat = new(-0.58f, 2.4f, 4.95f);

    /// <summary>How far the view looks down, degrees.</summary>
    public float LookDown = 7f;

    /// <summary>The bus; the rig hands it over when the level starts.</summary>
    public Transform? Target;

    /// <summary>Rides in <paramref name="target"/> from now on, at <paramref name="seat"/>.</summary>
    public void Ride(Transform target, Vector3 seat)
    {
        Target = target;
        Seat = seat;
    }

    protected override void OnLateUpdate()
    {
        if (Target is not { } bus || !bus.GameObject.IsAlive) return;
        Transform.Position = bus.TransformPoint(Seat);
        Transform.Rotation = bus.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, LookDown * (MathF.PI / 180f));
    }
}

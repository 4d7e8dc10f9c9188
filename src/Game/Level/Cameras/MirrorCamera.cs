using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The camera of one of the cockpit's side mirrors: at the mirror's place by the front corner of the
/// bus, looking back along that side and turned a little outwards, so the bus's own flank runs down
/// the inner edge of the picture as it does in a real mirror. It rides with the bus rigidly. While it
/// draws, its picture in the cockpit shows; when the cockpit view goes, both go. With the mirrors
/// switched off for the run (<see cref="MirrorSwitch"/>) it neither draws nor shows.
/// </summary>
public sealed class MirrorCamera : Component
{
    /// <summary>How far the mirror looks away from the bus's side, degrees.</summary>
    public const float OutwardDegrees = 6f;

    /// <summary>How far the mirror looks down, degrees: the road behind rather than the sky.</summary>
    public const float LookDownDegrees = 4f;

    /// <summary>-1 for the mirror on the driver's left, 1 for the one on the right.</summary>
    public int Side = -1;

    /// <summary>The mirror's place in the bus's own space.</summary>
    public Vector3 Mount;

    /// <summary>The bus; the rig hands it over when the level starts.</summary>
    public Transform? Target;

    /// <summary>The mirror's picture in the cockpit, shown while this camera draws.</summary>
    public GameObject? View;

    private bool _on = true;

    /// <summary>Where a mirror on <paramref name="side"/> stands on a bus of this size: just outside the body at its front corner, near the driver's eye height.</summary>
    public static Vector3 MountOf(VehicleHandling handling, int side) =>
        new(side * ((handling.Width / 2f) + 0.3f), MathF.Min(handling.Height - 0.9f, 2.2f), (handling.Length / 2f) + 0.1f);

    /// <summary>The mirror camera's turn in the bus's own space: backwards, a little outwards to <paramref name="side"/> and down.</summary>
    public static Quaternion LookOf(int side) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - (side * OutwardDegrees * (MathF.PI / 180f)))
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, LookDownDegrees * (MathF.PI / 180f));

    /// <summary>Rides in <paramref name="target"/> from now on, at <paramref name="mount"/>.</summary>
    public void Ride(Transform target, Vector3 mount)
    {
        Target = target;
        Mount = mount;
    }

    protected override void OnCreate()
    {
        _on = MirrorSwitch.Of(Runtime).On;
        if (!_on && GetComponent<Camera>() is { } camera) camera.Enabled = false;
    }

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    protected override void OnLateUpdate()
    {
        if (Target is not { } bus || !bus.GameObject.IsAlive) return;
        Transform.SetPositionAndRotation(bus.TransformPoint(Mount), bus.Rotation * LookOf(Side));
    }

    private void Show(bool shown)
    {
        if (View is { IsAlive: true } view) view.SetActive(shown && _on);
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Level.Bus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The driving cameras: when the level starts it aims all three at the bus the level switched on
/// (the cockpit camera at the driver's seat of that bus, its mirrors at that bus's front corners,
/// the overview straight over it; the chase and overview cameras keep the bus in sight through the
/// props), then shows the one last chosen. The camera button (C) goes to the next; the choice is
/// kept under <see cref="SavedKey"/> for the next level and the next run. A saved value that names
/// no camera starts on the chase camera, with one error line.
/// </summary>
public sealed class DriveCameraRig : Component
{
    /// <summary>int: the driving camera last chosen, 0 chase, 1 cockpit, 2 overview; the settings panel changes it too.</summary>
    public const string SavedKey = SavedKeys.CameraMode;

    private const int ModeCount = 3;

    public ChaseCamera? Chase;

    public CockpitCamera? Cockpit;

    /// <summary>The cockpit's side mirrors, riding in the cockpit camera's object: on with it.</summary>
    public MirrorCamera[] Mirrors = [];

    public camerafollowobject? Overview;

    public CameraMode Mode { get; private set; }

    /// <summary>The driver's eye in a bus's own space, from its size: left of the middle, under the roof, behind the windscreen.</summary>
    public static Vector3 SeatOf(VehicleHandling handling) =>
        new(-((handling.Width / 2f) - 0.7f), MathF.Min(handling.Height - 0.7f, 2.45f), (handling.Length / 2f) - 1.05f);

    /// <summary>The button's action: the next camera, kept.</summary>
    public void Next()
    {
        Show((CameraMode)(((int)Mode + 1) % ModeCount));
        Runtime.Store.SetInt(SavedKey, (int)Mode);
    }

    protected override void OnStart()
    {
        var bus = Runtime.FindWithTag(BusTag.Player);
        if (bus is null) Log.Error($"The driving cameras on '{Name}' found no bus tagged Player to follow.");
        else Aim(bus);

        var saved = Runtime.Store.GetInt(SavedKey);
        if (saved is < 0 or >= ModeCount)
        {
            Log.Error($"Saved camera {SavedKey} = {saved} is not a camera (0 to {ModeCount - 1}); driving with the chase camera.");
            saved = 0;
        }

        Show((CameraMode)saved);
    }

    private void Aim(GameObject bus)
    {
        var t = bus.Transform;
        var handling = bus.GetComponent<VehicleController>()?.Handling ?? new VehicleHandling();
        if (Chase is not null)
        {
            Chase.Follow(t, handling.Length);
            BusSight.Keep(Chase, bus);
        }

        Cockpit?.Ride(t, SeatOf(handling));
        foreach (var mirror in Mirrors) mirror.Ride(t, MirrorCamera.MountOf(handling, mirror.Side));

        if (Overview is not null)
        {
            Overview.TargetObject = t;
            BusSight.Keep(Overview, bus);
            Overview.Transform.Position = t.Position + Overview.offset;
        }
    }

    private void Show(CameraMode mode)
    {
        Mode = mode;
        Chase?.GameObject.SetActive(mode == CameraMode.Chase);
        Cockpit?.GameObject.SetActive(mode == CameraMode.Cockpit);
        Overview?.GameObject.SetActive(mode == CameraMode.Overview);
    }
}

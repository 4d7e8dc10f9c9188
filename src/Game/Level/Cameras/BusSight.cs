using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Packages.Vehicles;
using System.Numerics;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// How a camera outside the bus keeps it in sight: the bus's body as the box the props give way to
/// (from just above the road, so the pavement never does), and the props close to the camera faded.
/// </summary>
public static class BusSight
{
    /// <summary>Metres from the camera within which the props fade.</summary>
    public const float NearFade = 6f;

    /// <summary>How far above the road the box starts, metres: over the kerbs and what lies on them.</summary>
    public const float Floor = 0.4f;

    /// <summary>The focus that keeps <paramref name="bus"/> in sight.</summary>
    public static ViewFocus Of(GameObject bus)
    {
        var handling = bus.GetComponent<VehicleController>()?.Handling ?? new VehicleHandling();
        var half = new Vector3(handling.Width / 2f, 0f, handling.Length / 2f);
        return new ViewFocus(bus.Transform, new Bounds(new Vector3(-half.X, Floor, -half.Z), new Vector3(half.X, handling.Height, half.Z)), NearFade);
    }

    /// <summary>Points the camera on <paramref name="camera"/>'s object at <paramref name="bus"/>; nothing when it has none, or when the run leaves the extras out (<see cref="ExtrasSwitch"/>).</summary>
    public static void Keep(Component camera, GameObject bus)
    {
        if (!ExtrasSwitch.Of(camera.Runtime).On) return;
        if (camera.GetComponent<Camera>() is { } view) view.Focus = Of(bus);
    }
}

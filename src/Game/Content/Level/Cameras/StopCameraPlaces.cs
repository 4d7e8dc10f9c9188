using Busline.Engine.Scenes;
using Busline.Game.Level.Guidance;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// Lifts each stop's camera clear of the street's tree crowns and lamps and of the buildings: up a
/// metre at a time until it stands in none of them. It turns to the bus itself, so only its place
/// changes.
/// </summary>
public static class StopCameraPlaces
{
    /// <summary>Metres kept from a crown, a lamp or a wall.</summary>
    public const float Gap = 0.5f;

    private const int HighestRise = 15;

    public static void StandClear(Scene scene, CameraSolids props, CameraSolids buildings)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.GetComponent<BoardingCamera>() is null) continue;
            var at = o.Transform.Position;
            for (var rise = 0; rise < HighestRise && (props.Contains(at, Gap) || buildings.Contains(at, Gap)); rise++) at.Y += 1f;
            o.Transform.Position = at;
        }
    }
}

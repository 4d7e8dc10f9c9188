using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Level.Cameras;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// Stands each stop's camera where its view opens clear of the street's tree crowns and lamps: up
/// a metre at a time, out of every crown, lamp and building, until no crown or lamp stands in the
/// middle of its view within <see cref="ClearView"/> metres (see <see cref="NearView"/>); where no
/// height is quite clear, at the one with the least of its view blocked. It is aimed at the same place on the bay as before; it turns to the
/// bus itself once on.
/// </summary>
public static class StopCameraPlaces
{
    /// <summary>Metres kept from a crown, a lamp or a wall.</summary>
    public const float Gap = 0.5f;

    /// <summary>Metres of the view, from the camera, kept clear of crowns and lamps.</summary>
    public const float ClearView = 10f;

    /// <summary>How far along its first line of sight the place the camera is aimed at lies, metres: about the bay's front door from behind the bay.</summary>
    public const float AimDistance = 20f;

    /// <summary>The most metres a camera is lifted.</summary>
    public const int HighestRise = 20;

    public static void StandClear(Scene scene, CameraSolids props, CameraSolids buildings)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.GetComponent<BoardingCamera>() is null || o.GetComponent<Camera>() is not { } view) continue;
            var start = o.Transform.Position;
            var target = start + (o.Transform.Forward * AimDistance);
            var reach = new Vector3(ClearView + Gap);
            var region = new Bounds(start - reach, start + reach + new Vector3(0f, HighestRise, 0f));
            var (nearProps, nearBuildings) = (props.Within(region), buildings.Within(region));
            var best = start;
            var fewest = int.MaxValue;
            for (var rise = 0; rise <= HighestRise && fewest > 0; rise++)
            {
                var eye = start + new Vector3(0f, rise, 0f);
                if (nearProps.Contains(eye, Gap) || nearBuildings.Contains(eye, Gap)) continue;
                var blocked = NearView.Blocked(eye, target, view.FieldOfView, ClearView, nearProps);
                if (blocked >= fewest) continue;
                best = eye;
                fewest = blocked;
            }

            o.Transform.Position = best;
            o.Transform.LookAt(target);
        }
    }
}

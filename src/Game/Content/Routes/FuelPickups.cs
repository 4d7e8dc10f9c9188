using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Game.Content.Routes.Props;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes;

/// <summary>
/// Fuel cans on a route's line, where the tank needs them: a full tank lasts 3334 frames of
/// driving (about 56 s at 60 frames a second), and a bus in town, slowing for every turn and
/// creeping into every bay, averages about 20 km/h, so a tank lasts about 300 m; a can stands on
/// every <see cref="Spacing"/> metres of the line or so, on a straight stretch clear of the stops
/// and junctions and not on road the route has driven before (a can there would be used up
/// already), so even a careful driver refuels in time.
/// </summary>
public static class FuelPickups
{
    /// <summary>Most metres of the line between two fills of the tank.</summary>
    public const float Spacing = 160f;

    /// <summary>How far before the spacing is reached a can may stand, where the line suits it better.</summary>
    private const float Search = 40f;

    /// <summary>A can stands no nearer than this to the start or the end of a leg.</summary>
    public const float ClearOfStops = 30f;

    /// <summary>A line passing this near a can's place drives through it, metres.</summary>
    private const float PassedNear = 5f;

    /// <summary>The size of a can's volume: the lane's width, so a bus in the lane cannot miss it.</summary>
    public static readonly Vector3 VolumeSize = new(3.2f, 3f, 3f);

    /// <summary>Where the cans go along <paramref name="legs"/>: the leg and the distance along it.</summary>
    public static List<(int Leg, float Along)> Places(IReadOnlyList<DriveLine> legs, IReadOnlyList<float> legEnds)
    {
        var places = new List<(int, float)>();
        var sinceFill = 0f;
        for (var leg = 0; leg < legs.Count; leg++)
        {
            var line = legs[leg];
            var end = legEnds[leg];
            for (var s = 0f; s < end; s += 2f)
            {
                sinceFill += 2f;
                if (sinceFill < Spacing - Search) continue;
                if (s < ClearOfStops || s > end - ClearOfStops || line.TurnAt(s, 8f) > 0.05f) continue;
                if (PassedBefore(legs, leg, s)) continue;
                places.Add((leg, s));
                sinceFill = 0f;
            }
        }

        return places;
    }

    /// <summary>Whether the bus drives over this point of the line earlier on the route, so a can here would be used up before it is needed.</summary>
    private static bool PassedBefore(IReadOnlyList<DriveLine> legs, int leg, float along)
    {
        var at = legs[leg].PointAt(along);
        for (var earlier = 0; earlier <= leg; earlier++)
        {
            var line = legs[earlier];
            var points = line.Points;
            for (var i = 0; i < points.Count; i++)
            {
                if (earlier == leg && line.AlongAt(i) >= along - (2f * PassedNear)) break;
                if (Vector3.DistanceSquared(points[i], at) < PassedNear * PassedNear) return true;
            }
        }

        return false;
    }

    public static GameObject Place(Transform parent, string name, Vector3 position, Vector3 forward, RouteLook look, RouteMeshes meshes)
    {
        var pickup = new GameObject(name, parent) { Tag = PassengerTrigger.FuelTag };
        pickup.Transform.SetPositionAndRotation(position, Transform.LookRotation(forward, Vector3.UnitY));
        var volume = pickup.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, VolumeSize.Y / 2f, 0f);
        volume.Size = VolumeSize;

        var can = new GameObject("Can", pickup.Transform);
        can.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var body = can.AddComponent<MeshRenderer>();
        body.Mesh = meshes.FuelCan;
        body.SharedMaterial = look.Props;
        var spin = can.AddComponent<StopBeacon>();
        spin.Bob = 0.25f;
        spin.Turn = 90f;

        var ring = new GameObject("Glow", pickup.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var glow = ring.AddComponent<MeshRenderer>();
        glow.Mesh = RouteMeshes.Fill(2.4f, 2.4f);
        glow.SharedMaterial = look.FuelGlow;
        glow.CastShadows = false;
        return pickup;
    }
}

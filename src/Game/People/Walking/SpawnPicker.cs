using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Content.People.Pavements;

namespace Busline.Game.People.Walking;

/// <summary>
/// Picks places on the pavements for pedestrians to appear: in a ring round the bus, and, once the
/// game is under way, out of the driver's sight: behind the bus, or with something solid (a
/// building) between the bus's roof and the person's head.
/// </summary>
internal sealed class SpawnPicker
{
    /// <summary>Heights of the driver's eye above the bus's root and of a person's head above the pavement.</summary>
    private const float EyeHeight = 2.5f;
    private const float HeadHeight = 1.5f;

    /// <summary>Behind the bus: the place's direction from the bus is at least this far round from its heading (cosine).</summary>
    private const float BehindCosine = -0.25f;

    /// <summary>Metres along a side kept clear of its corners when placing.</summary>
    private const float CornerClearance = 3f;

    private readonly PavementMap _map;
    private readonly PedestrianTuning _tuning;
    private readonly Random _random;

    public SpawnPicker(PavementMap map, PedestrianTuning tuning, Random random)
    {
        _map = map;
        _tuning = tuning;
        _random = random;
    }

    /// <summary>Any place on any pavement, for the start when there is no bus yet.</summary>
    public (int Ring, int Side, float Along) Anywhere()
    {
        var ring = _random.Next(_map.Rings.Count);
        return Along(ring);
    }

    /// <summary>
    /// A place <see cref="PedestrianTuning.SpawnNearest"/> to <see cref="PedestrianTuning.SpawnFarthest"/>
    /// from <paramref name="bus"/> (from 0 at the start, when <paramref name="hidden"/> is false), out of
    /// the driver's sight when <paramref name="hidden"/>, for a walker keeping <paramref name="fromKerb"/>
    /// in from the kerb; false when none turned up in the tries allowed.
    /// </summary>
    public bool TryNear(Vector3 bus, Vector3 heading, Rigidbody? busBody, PhysicsWorld physics, bool hidden, float fromKerb, out (int Ring, int Side, float Along) spot)
    {
        var centre = new Vector2(bus.X, bus.Z);
        var nearest = hidden ? _tuning.SpawnNearest : 0f;
        for (var attempt = 0; attempt < _tuning.SpawnTries; attempt++)
        {
            var ring = RingNear(centre, nearest);
            if (ring < 0) break;
            spot = Along(ring);
            var point = _map.Rings[ring].PointOn(spot.Side, spot.Along, fromKerb);
            var distance = Vector2.Distance(point, centre);
            if (distance < nearest || distance > _tuning.SpawnFarthest) continue;
            if (!hidden || OutOfSight(bus, heading, busBody, physics, point, distance)) return true;
        }

        spot = default;
        return false;
    }

    private (int Ring, int Side, float Along) Along(int ring)
    {
        var side = _random.Next(PavementRing.Sides);
        var length = _map.Rings[ring].SideLength(side);
        var margin = MathF.Min(CornerClearance, length / 2f);
        return (ring, side, margin + ((length - (2f * margin)) * (float)_random.NextDouble()));
    }

    /// <summary>A ring chosen at random among those with pavement within the placing ring round <paramref name="centre"/>, or −1.</summary>
    private int RingNear(Vector2 centre, float nearest)
    {
        var chosen = -1;
        var seen = 0;
        var rings = _map.Rings;
        for (var i = 0; i < rings.Count; i++)
        {
            var kerb = rings[i].Kerb;
            if (rings[i].DistanceTo(centre) > _tuning.SpawnFarthest) continue;
            var farX = MathF.Max(MathF.Abs(kerb.MinX - centre.X), MathF.Abs(kerb.MaxX - centre.X));
            var farZ = MathF.Max(MathF.Abs(kerb.MinZ - centre.Y), MathF.Abs(kerb.MaxZ - centre.Y));
            if ((farX * farX) + (farZ * farZ) < nearest * nearest) continue;
            if (_random.Next(++seen) == 0) chosen = i;
        }

        return chosen;
    }

    private bool OutOfSight(Vector3 bus, Vector3 heading, Rigidbody? busBody, PhysicsWorld physics, Vector2 point, float distance)
    {
        var flat = new Vector2(heading.X, heading.Z);
        if (flat.LengthSquared() > 1e-6f && Vector2.Dot(Vector2.Normalize(flat), (point - new Vector2(bus.X, bus.Z)) / distance) < BehindCosine) return true;
        var eye = bus + new Vector3(0f, EyeHeight, 0f);
        var head = new Vector3(point.X, _map.PavementHeight + HeadHeight, point.Y);
        var ray = head - eye;
        var length = ray.Length();
        return physics.Raycast(eye, ray, length, out var hit, busBody) && hit.Distance < length - 0.5f;
    }
}

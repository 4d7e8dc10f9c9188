using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Routes.Paths;
using Busline.Game.Content.Traffic;
using Busline.Game.Level;

namespace Busline.Game.Content.Routes;

/// <summary>
/// The traffic that waits for the bus at a stop of a busy level: cars tagged "car1" that drive
/// fixed loops round the blocks either side of the stop's road, in the lanes next to the centre
/// line, one loop past the stop the bus's way and one the other way; and two zones that come on
/// while the bus stands held at the stop. Cars coming up behind the bus wait in the zone behind
/// it (<see cref="BackTrigger"/>), cars coming the other way in the zone ahead of it
/// (<see cref="trigger"/>), their wheels still, until the bus is let go.
/// </summary>
public sealed class StopTraffic
{
    public const string ZoneBehindName = "Zone Behind";
    public const string ZoneAheadName = "Zone Ahead";

    /// <summary>About this many metres of loop for each car: close enough that a car reaches a zone while the bus stands at the stop.</summary>
    public const float CarSpacing = 50f;

    /// <summary>At most this many cars on a loop, however long: a long country loop gets them further apart.</summary>
    public const int MaxCarsPerLoop = 8;

    /// <summary>No car starts nearer the bus's start than this, metres.</summary>
    public const float StartClearance = 30f;

    /// <summary>The zone behind the bus, along the bay from its middle (ahead positive), metres.</summary>
    public const float BehindFrom = -(StopLayout.BayLength / 2f) - 26f;

    public const float BehindTo = -(StopLayout.BayLength / 2f);

    /// <summary>The zone ahead of the bus's front, on the far side of the road, metres.</summary>
    public const float AheadFrom = StopLayout.HoldFront + 2f;

    public const float AheadTo = StopLayout.HoldFront + 22f;

    private const float ZoneHeight = 3f;

    /// <summary>Waypoints closer than this on a straight stretch are dropped, metres.</summary>
    private const float WaypointStep = 8f;

    private readonly CityPlan _city;
    private readonly LanePathfinder _centreLanes;

    public StopTraffic(CityPlan city)
    {
        _city = city;

        // A pathfinder over one lane each way keeps to the lanes next to the centre line.
        _centreLanes = new LanePathfinder(city.Lanes, lanesEachWay: 1);
    }

    /// <summary>The loops, their cars (from <paramref name="traffic"/>) and the zones of the stop at <paramref name="site"/>, under <paramref name="parent"/>.</summary>
    public GameObject Build(Transform parent, string label, RouteSite site, CityTraffic traffic, Vector3 busStart)
    {
        var lane = _city.Layout.LaneWidth;
        var holder = new GameObject($"{label} Traffic", parent);
        holder.Transform.SetPositionAndRotation(site.Centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, site.Yaw * (MathF.PI / 180f)));
        var behind = Zone<BackTrigger>(holder.Transform, ZoneBehindName, -lane, BehindFrom, BehindTo);
        var ahead = Zone<trigger>(holder.Transform, ZoneAheadName, -2f * lane, AheadFrom, AheadTo);
        var arming = holder.AddComponent<StopZoneArming>();
        arming.zones = [behind, ahead];
        arming.reach = StopLayout.BayLength;

        Loop(holder.Transform, $"{label} Loop Behind", site.At(-lane, 0f), site.Forward, traffic, busStart, 0);
        Loop(holder.Transform, $"{label} Loop Ahead", site.At(-2f * lane, 0f), -site.Forward, traffic, busStart, 3);
        return holder;
    }

    /// <summary>A zone's volume across one lane, <paramref name="side"/> metres towards the kerb from the stop's lane, from <paramref name="from"/> to <paramref name="to"/> along it.</summary>
    private static BoxCollider Zone<T>(Transform holder, string name, float side, float from, float to) where T : TrafficStopZone, new()
    {
        var o = new GameObject(name, holder);
        o.Transform.LocalPosition = new Vector3(side, ZoneHeight / 2f, (from + to) / 2f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(StopLayout.BayWidth, ZoneHeight, to - from);
        o.AddComponent<T>();
        return box;
    }

    /// <summary>
    /// The loop that passes <paramref name="near"/> going <paramref name="heading"/>, round the block
    /// on its right, with its cars spread evenly along it (none starting near the bus).
    /// </summary>
    private void Loop(Transform holder, string name, Vector3 near, Vector3 heading, CityTraffic traffic, Vector3 busStart, int firstStyle)
    {
        var from = _centreLanes.KerbLaneAt(near, heading);
        var along = Math.Clamp(DriveLineBuilder.Along(from, near), 1f, from.Length - 1f);
        var lanes = _centreLanes.Find(from, along, from, along - 0.5f)
            ?? throw new InvalidOperationException($"No loop round the block runs from {from.Start} back to it for '{name}'.");
        var points = Thin(DriveLineBuilder.Build(lanes, along, along - 0.5f, 0f, _city.Layout.LaneWidth, lanesEachWay: 1));

        var path = new GameObject(name, holder);
        var waypoints = new Transform[points.Count];
        var distances = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var waypoint = new GameObject($"Waypoint {i + 1}", path.Transform);
            waypoint.Transform.Position = points[i];
            waypoints[i] = waypoint.Transform;
            if (i > 0) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        var length = distances[^1] + Vector3.Distance(points[^1], points[0]);
        var cars = Math.Clamp((int)(length / CarSpacing), 1, MaxCarsPerLoop);
        for (var k = 0; k < cars; k++)
        {
            var start = StartIndex(points, distances, length * k / cars, busStart);
            var route = waypoints.Skip(start).Concat(waypoints.Take(start)).ToList();
            traffic.AddPathCar(path.Transform, $"{name} Car {k + 1}", route, firstStyle + k);
        }
    }

    /// <summary>The first waypoint at or past <paramref name="distance"/> along the loop that is clear of the bus's start.</summary>
    private static int StartIndex(List<Vector3> points, float[] distances, float distance, Vector3 busStart)
    {
        var index = Array.FindIndex(distances, d => d >= distance);
        if (index < 0) index = 0;
        for (var tries = 0; tries < points.Count && Vector3.Distance(points[index], busStart) < StartClearance; tries++) index = (index + 1) % points.Count;
        return index;
    }

    /// <summary>Keeps the points where the line bends and one every <see cref="WaypointStep"/> metres on the straight.</summary>
    private static List<Vector3> Thin(List<Vector3> points)
    {
        var kept = new List<Vector3> { points[0] };
        for (var i = 1; i < points.Count - 1; i++)
        {
            var before = Vector3.Normalize(points[i] - points[i - 1]);
            var after = Vector3.Normalize(points[i + 1] - points[i]);
            var bends = Vector3.Dot(before, after) < 0.9995f;
            if (bends || Vector3.Distance(kept[^1], points[i]) >= WaypointStep) kept.Add(points[i]);
        }

        kept.Add(points[^1]);
        return kept;
    }
}

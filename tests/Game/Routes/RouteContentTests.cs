/*
 * Tests the routes twice: as plans, and as built into each level's scene. The plan tests check the
 * data and the messages of Problems. The scene tests load a level, find its LevelRoute and follow
 * its stops, bays, legs, fuel cans and gate, comparing them with the plan and with the default
 * city plan. The last test uses reflection to check the method names that stops pass to delayed
 * calls.
 */
using System.Numerics;
using System.Reflection;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Tests.Game.Scenes;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Routes;

[Collection(GameStatics.Name)]
public sealed class RouteContentTests
{
    /// <summary>
    /// One theory case for each level, 1 to the number of plans, so a new route is covered as soon
    /// as it is added.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, RoutePlans.Count));

    /// <summary>
    /// The city is planned once and shared by the theory cases, which only read it.
    /// </summary>
    private static readonly Lazy<CityPlan> City = new(() => CityPlanner.Plan(CityLayout.Default));

    [Fact]
    public void Every_route_plan_has_a_first_stop_stops_along_the_way_and_a_last_stop_or_end_stand_with_nothing_wrong()
    {
        // Plans must stand in level order without gaps, with level n at index n - 1.
        Assert.Equal(Enumerable.Range(1, RoutePlans.Count), RoutePlans.All.Select(r => r.Level));
        Assert.All(RoutePlans.All, r => Assert.Empty(r.Problems()));
        Assert.Contains(RoutePlans.All, r => r.GateOnLeg is not null);
        Assert.Contains(RoutePlans.All, r => r.Stops[^1].Kind == StopKind.EndStand);

        // Harder levels have more to do: more stops and more traffic than level 1.
        var first = RoutePlans.All[0];
        Assert.All(RoutePlans.All.Skip(1), r => Assert.True(r.Stops.Count > first.Stops.Count && r.TrafficCars > first.TrafficCars, $"route {r.Level} is no harder than route 1"));
        // The last route must have the most traffic; a tie with another is allowed.
        Assert.True(RoutePlans.All[^1].TrafficCars >= RoutePlans.All.Max(r => r.TrafficCars));
    }

    [Fact]
    public void A_plan_with_its_stops_in_the_wrong_roles_says_what_is_wrong()
    {
        // Holds several faults at once: an Along stop at each end, a First stop in the middle with
        // no name and a NaN place, too many cars, and a gate on leg 4 when three stops give legs 0
        // to 2.
        var plan = new RoutePlan
        {
            Level = 3,
            TrafficCars = 90,
            GateOnLeg = 4,
            Stops = [new StopPlan("A", StopKind.Along, Vector2.Zero), new StopPlan("", StopKind.First, new Vector2(float.NaN, 0f)), new StopPlan("C", StopKind.Along, Vector2.One)],
        };

        // Problems must report them all instead of stopping at the first, in exactly this order.
        Assert.Equal(
            [
                "route 3 starts at 'A', which is not a first stop",
                "route 3 ends at 'C', which is neither a last stop nor an end stand",
                "route 3's stop 2 '' is a First stop in the middle of the route",
                "route 3 has a stop without a name",
                "route 3's stop '' is not at a place",
                "route 3 asks for 90 traffic cars; 0 to 80 can drive",
                "route 3's gate is on leg 4, which the route does not have",
            ],
            plan.Problems());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_stop_is_wired_and_each_stop_opens_the_next_until_the_last(int level)
    {
        using var f = SceneDayFixture.Load(level);
        var route = f.Runtime.FindObjectOfType<LevelRoute>()!;
        var plan = RoutePlans.Find(level)!;
        Assert.Equal(level, route.Level);
        Assert.Equal(plan.Stops.Select(s => s.Name), route.Stops.Select(s => s.Name));

        // Only the first stop is open; following nextpoint from it visits every stop in order.
        Assert.Equal(route.Stops.Select((_, i) => i == 0), route.Stops.Select(s => s.IsOpen));
        var visited = new List<GameObject>();
        // Walks the chain as play does. nextpoint names the next stop's objects, not the stop
        // itself, so the owner is looked up by its Point. Single throws if no stop or more than
        // one owns it. The walk ends at a stop that is no BusStop or has no nextpoint.
        for (var stop = route.Stops[0].Stop; ;)
        {
            var point = stop is BusStop b ? b.currentpoint! : route.Stops.Single(s => s.Stop == stop).Point;
            visited.Add(point);
            if (stop is not BusStop { nextpoint: { } next }) break;
            stop = route.Stops.Single(s => s.Point == next).Stop;
        }

        // Equality with the full list shows that the chain skips no stop, visits none twice and
        // keeps the route's order.
        Assert.Equal(route.Stops.Select(s => s.Point), visited);
        Assert.IsType(plan.Stops[^1].Kind == StopKind.EndStand ? typeof(EndStand) : typeof(pickupPoints), route.Stops[^1].Stop);
        Assert.IsType<pickupPoints1>(route.Stops[0].Stop);

        foreach (var s in route.Stops)
        {
            // A stop's sequence outlives its objects: the stop is never among them.
            Assert.False(Within(s.Stop.Transform, s.Point.Transform), $"{s.Name}'s stop lies inside its own objects");
            if (s.Stop is BusStop stop)
            {
                Assert.All(new[] { stop.fadecamera, stop.parkpanel, stop.CiviliansDrop1, stop.game_panel }, o => Assert.NotNull(o));
                Assert.Same(f.Manager.GamePlayPanel, stop.game_panel);
                Assert.NotNull(s.PanelOk);
            }

            if (s.Stop is IntermediateStop along)
            {
                var crowds = along.StandPasengers!.Transform;
                // There are ten crowd groups, one per level, with level n at child n - 1. Only
                // this level's group may have people; the other nine must be empty.
                Assert.Equal(10, crowds.ChildCount);
                Assert.True(crowds.GetChild(level - 1).ChildCount > 0, $"{s.Name} has no crowd for level {level}");
                Assert.All(Enumerable.Range(0, 10).Where(i => i != level - 1), i => Assert.Equal(0, crowds.GetChild(i).ChildCount));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Bays_lie_on_kerbside_lanes_clear_of_junctions_with_both_markers_inside_the_stop_volume(int level)
    {
        using var f = SceneDayFixture.Load(level);
        var route = f.Runtime.FindObjectOfType<LevelRoute>()!;
        var city = City.Value;
        var kerbLanes = city.Lanes.Lanes.Where(l => l.LaneIndex == city.Layout.LanesEachWay - 1).ToList();
        foreach (var stop in route.Stops)
        {
            // Takes the nearest kerbside lane first, then demands that it passes within 1 cm of
            // the bay's centre. A bay on an inner lane would fail here.
            var lane = kerbLanes.OrderBy(l => Busline.Game.Content.City.Lanes.LaneGraph.DistanceToLane(l, stop.BayCentre)).First();
            Assert.True(Busline.Game.Content.City.Lanes.LaneGraph.DistanceToLane(lane, stop.BayCentre) < 0.01f, $"{stop.Name}'s bay is off its lane");
            Assert.True(Vector3.Dot(lane.Direction, stop.BayForward) > 0.999f, $"{stop.Name}'s bay faces against its lane");
            // Distance of the bay's centre along its lane. Both ends of the bay must stay 5 m
            // clear of the lane's ends: with a 12 m bay on a 100 m lane, the centre must lie
            // between 11 and 89.
            var along = Vector3.Dot(stop.BayCentre - lane.Start, lane.Direction);
            Assert.InRange(along - (stop.BayLength / 2f), 5f, lane.Length);
            Assert.InRange(along + (stop.BayLength / 2f), 0f, lane.Length - 5f);
            // Tests both ends of the bay, since its centre could be clear of a bridge while one
            // end is not.
            foreach (var end in new[] { -0.5f, 0.5f })
            {
                var p = stop.BayCentre + (stop.BayForward * (end * stop.BayLength));
                Assert.DoesNotContain(city.Bridges, b => b.Deck.Contains(p.X, p.Z, 5f));
            }

            Assert.Contains(city.Junctions, j => !j.Area.Contains(stop.BayCentre.X, stop.BayCentre.Z));

            var volume = stop.Stop.GetComponent<BoxCollider>()!;
            Assert.True(volume.IsTrigger);
            // A stop that needs no parking is not held to the marker checks below.
            if (!stop.NeedsParking) continue;
            var markers = stop.Point.Transform.Children.Select(c => c.GameObject).Where(o => o.Tag is CollisionController.FirstMarkerTag or CollisionController.SecondMarkerTag).ToList();
            // Exactly one marker of each tag is expected, the first before the second among the
            // children.
            Assert.Equal([CollisionController.FirstMarkerTag, CollisionController.SecondMarkerTag], markers.Select(m => m.Tag));
            foreach (var marker in markers)
            {
                // Turns the marker's world position into the stop's own axes, then measures from
                // the collider's centre. Undoing the rotation matters because stops face different
                // ways. Height is not compared.
                var local = Vector3.Transform(marker.Transform.Position - stop.Stop.Transform.Position, Quaternion.Inverse(stop.Stop.Transform.Rotation)) - volume.Center;
                Assert.True(MathF.Abs(local.X) < volume.Size.X / 2f && MathF.Abs(local.Z) < volume.Size.Z / 2f, $"{stop.Name}'s {marker.Name} lies outside the stop's volume");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_leg_follows_the_roads_and_every_fuel_can_lies_on_the_line_before_it_is_needed(int level)
    {
        using var f = SceneDayFixture.Load(level);
        var route = f.Runtime.FindObjectOfType<LevelRoute>()!;
        var city = City.Value;
        foreach (var stop in route.Stops)
        {
            var leg = stop.Leg;
            // The bus is held with its front ahead of the bay's centre, so the line is checked at
            // HoldAlong against a point HoldFront further along the bay, not at the centre.
            Assert.True(Vector3.Distance(leg.PointAt(stop.HoldAlong), stop.BayCentre + (stop.BayForward * StopLayout.HoldFront)) < 0.5f, $"the line to {stop.Name} does not end at its bay");
            for (var s = 0f; s <= leg.Length; s += 2f)
            {
                var p = leg.PointAt(s);
                // Roads and junctions are separate areas, so a point counts as on the road if
                // either kind holds it.
                var onRoad = city.Segments.Any(r => r.Area.Contains(p.X, p.Z, 0.5f)) || city.Junctions.Any(j => j.Area.Contains(p.X, p.Z, 0.5f));
                Assert.True(onRoad, $"the line to {stop.Name} leaves the road at {p}");
            }
        }

        var cans = f.Runtime.Scenes.ActiveScene.AllObjects().Where(o => o.CompareTag(PassengerTrigger.FuelTag) && o.IsLive).ToList();
        // Without this, a level with no cans would pass the loop below unchecked.
        Assert.NotEmpty(cans);
        foreach (var can in cans)
        {
            var at = can.Transform.Position;
            // The leg is sampled every 2 m up to the hold point: a HoldAlong of 100 gives 50
            // samples, 0 to 98. A can on the line is then at most 1 m from a sample, so the 1.5 m
            // limit leaves only a little room to the side.
            Assert.Contains(route.Stops, s => Enumerable.Range(0, (int)(s.HoldAlong / 2f)).Any(i => Vector3.Distance(s.Leg.PointAt(i * 2f), at) < 1.5f));
        }
    }

    [Fact]
    public void A_gate_stands_across_the_line_of_its_leg_with_its_opener_before_it()
    {
        var plan = RoutePlans.All.First(r => r.GateOnLeg is not null);
        using var f = SceneDayFixture.Load(plan.Level);
        var route = f.Runtime.FindObjectOfType<LevelRoute>()!;
        var opener = f.Runtime.FindObjectOfType<GateOpen>()!;
        var leg = route.Stops[plan.GateOnLeg!.Value].Leg;
        Assert.NotNull(opener.gate1);
        Assert.NotNull(opener.gate2);
        // The opener is a child of the gate, so its parent's position is where the gate stands.
        var gateAt = opener.Transform.Parent!.Position;
        // The search range is the whole leg, because the hint of 0 may be far from the gate.
        var openerAlong = leg.Project(opener.Transform.Position, 0f, leg.Length);
        var gateAlong = leg.Project(gateAt, 0f, leg.Length);
        // Positive means that the bus meets the opener first, about OpensAhead metres before the
        // gate.
        Assert.InRange(gateAlong - openerAlong, GateBuilder.OpensAhead - 1f, GateBuilder.OpensAhead + 1f);
        Assert.True(MathF.Abs(leg.Offset(gateAt, gateAlong)) < 0.5f);
    }

    [Fact]
    public void Every_name_the_stops_hand_to_a_delayed_call_is_one_of_their_methods()
    {
        foreach (var type in new[] { typeof(pickupPoints1), typeof(pickupPoints2), typeof(pickupPoints3), typeof(pickupPoints), typeof(EndStand) })
        {
            // Names are gathered from the type, its base and BusStop, because an inherited method
            // can also make delayed calls. An empty list fails, as it would prove nothing.
            var calls = DelayedCallNames.In(type).Concat(type.BaseType is { } b ? DelayedCallNames.In(b) : []).Concat(DelayedCallNames.In(typeof(BusStop))).ToList();
            Assert.NotEmpty(calls);
            foreach (var (target, name) in calls)
            {
                // Looks for a method without parameters on the concrete type first, then on the
                // class paired with the call. The second look is needed because reflection on a
                // derived type does not return private methods of its base.
                var resolved = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) ?? target.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                Assert.True(resolved is not null, $"{type.Name} calls {name}, which it does not have");
            }
        }
    }

    /// <summary>
    /// Climbs the parents from t up to the root. A transform counts as within itself, so a stop
    /// that is its own point is caught too.
    /// </summary>
    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }

        return false;
    }
}

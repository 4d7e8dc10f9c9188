/*
 * Compares what the loaded scene holds with the tables and plans it should match: component
 * fields, garage buses, level roots, start markers, dressings and the method names given to
 * delayed calls. Each test that needs the scene loads its own fixture, while the level table is
 * checked without one. Levels are numbered from 1, but buses, LevelPlans.All and the children of
 * levelsdata are indexed from 0, so level n is entry n - 1. AllComponents serves the two tests
 * that sweep the whole scene.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Buses;
using Busline.Game.Content.Buses;
using Busline.Game.Content.City.Lanes;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Level;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the fixture
/// reads the static GameManagerU.instance.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SceneDayContentTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 10));

    /// <summary>Fields the scene leaves empty on purpose: the handle of a load that has not been started, and the stop after a route's last stop.</summary>
    private static readonly HashSet<string> EmptyByDesign = [$"{nameof(GameManagerU)}.{nameof(GameManagerU.ALLOperation)}", $"{nameof(pickupPoints)}.{nameof(pickupPoints.nextpoint)}"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_scene_field_of_every_component_is_set(int level)
    {
        using var f = SceneDayFixture.Load(level);
        f.Host.Step();

        // Gaps are gathered over the whole scene and reported in one message, so a failing level
        // lists them together instead of stopping at the first.
        var missing = new List<string>();
        foreach (var component in AllComponents(f))
        {
            if (IsGameCode(component.GetType())) missing.AddRange(SceneContent.MissingIn(component, EmptyByDesign));
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void The_controller_holds_ten_inactive_buses_in_garage_order_and_ten_level_roots_with_a_start_marker_at_child_one()
    {
        // Level 4 and bus 3 both come to index 3, which is why the bus loop and the level root
        // loop each expect only entry 3 to be active.
        using var f = SceneDayFixture.Load(level: 4, bus: 3);
        var m = f.Manager;

        Assert.Equal(BusFleet.Count, m.players.Length);
        for (var i = 0; i < m.players.Length; i++)
        {
            var bus = m.players[i]!;
            Assert.Equal("Player", bus.Tag);
            Assert.Equal(i == 3, bus.ActiveSelf);
            var controller = bus.GetComponent<VehicleController>()!;
            Assert.Equal(BusHandling.Garage[i].Name, bus.Name);
            Assert.Equal(BusHandling.For(i), controller.Handling);
            Assert.NotNull(bus.GetComponent<BusParts>());
            for (var w = 0; w < 4; w++)
            {
                // The loop casts 0 to 3 to WheelPosition. A pivot may exist and still be empty, so
                // the check is for a child under it and not only for the pivot.
                var pivot = controller.GetWheelVisual((WheelPosition)w)!;
                Assert.True(pivot.ChildCount > 0, $"{bus.Name} has no wheel on its {(WheelPosition)w} pivot");
            }
        }

        var roots = m.levelsdata!.Transform;
        Assert.Equal(10, roots.ChildCount);
        for (var i = 0; i < 10; i++)
        {
            // The start marker's place as second child is a rule other tests here rely on, since
            // they fetch it with GetChild(1). Reordering a root's children breaks them.
            Assert.Equal(LevelRoots.MarkerName, roots.GetChild(i).GetChild(1).GameObject.Name);
            Assert.Equal(i == 3, roots.GetChild(i).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_level_table_has_ten_levels_in_order_and_nothing_wrong()
    {
        Assert.Equal(Enumerable.Range(1, 10), LevelPlans.All.Select(p => p.Number));
        Assert.Empty(LevelPlans.Problems);
        // The with expression makes a changed copy, so the shared table stays intact. A blank
        // title and 5 s, below the minimum of 30, give two messages, and their order is part of
        // the check.
        var broken = LevelPlans.All[0] with { TimeLimitSeconds = 5, Title = " " };
        Assert.Equal(["level 1 has no title", "level 1's time limit of 5 s is outside 30 to 3600 s"], broken.Problems());
    }

    [Fact]
    public void Every_start_marker_is_on_a_kerbside_lane_clear_of_junctions_and_bridges_the_forest_ones_out_of_town()
    {
        using var f = SceneDayFixture.Load(level: 1);
        // The plan is computed here from the default layout and not read from the scene, so each
        // marker is measured against lane geometry obtained separately.
        var plan = CityPlanner.Plan(CityLayout.Default);
        var roots = f.Manager.levelsdata!.Transform;
        for (var i = 0; i < 10; i++)
        {
            var marker = roots.GetChild(i).GetChild(1);
            var lane = plan.Lanes.NearestLane(marker.Position);
            var road = plan.Segments[lane.RoadId];
            Assert.InRange(LaneGraph.DistanceToLane(lane, marker.Position), 0f, 0.01f);
            // The kerbside lane has the highest index: with two lanes each way the expected index
            // would be 1.
            Assert.Equal(plan.Layout.LanesEachWay - 1, lane.LaneIndex);
            // The dot product of two unit vectors is the cosine of the angle between them. A
            // minimum of 0.999 allows about 2.6 degrees off the lane, and 0.99 on the next line
            // about 8 degrees off the planned compass direction.
            Assert.InRange(Vector3.Dot(marker.Forward, lane.Direction), 0.999f, 1.001f);
            Assert.InRange(Vector3.Dot(marker.Forward, LevelPlans.All[i].StartFacing.Direction()), 0.99f, 1.001f);
            Assert.False(road.IsBridge);
            Assert.Equal(LevelPlans.All[i].Scenery == Scenery.Forest ? RoadKind.CountryRoad : RoadKind.Street, road.Kind);
            // Projecting onto the lane direction gives the distance from the lane's start. It must
            // leave ClearBehind at the start and ClearAhead before the end, with 0.01 of slack for
            // rounding.
            var along = Vector3.Dot(marker.Position - lane.Start, lane.Direction);
            Assert.InRange(along, LevelStarts.ClearBehind - 0.01f, lane.Length - LevelStarts.ClearAhead + 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Snow_dresses_levels_7_and_8_forest_levels_9_and_10_and_the_others_keep_the_city_as_built(int level)
    {
        using var f = SceneDayFixture.Load(level);
        f.Host.Step(2);

        var managers = f.Runtime.FindObjectsOfType<um_EnvirementManager>();
        // Object finds inactive objects too, so a dressing or snowfall that is switched off can
        // still be fetched and checked.
        var snowFall = f.Object("SnowFall");
        switch (level)
        {
            case 7 or 8:
                Assert.Equal(um_EName.Snow, Assert.Single(managers).EnvirementName);
                Assert.True(snowFall.ActiveSelf);
                Assert.True(f.Object("Snow dressing").ActiveSelf);
                break;
            case 9 or 10:
                Assert.Equal(um_EName.Forest, Assert.Single(managers).EnvirementName);
                Assert.False(snowFall.ActiveSelf);
                Assert.True(f.Object("Forest dressing").ActiveSelf);
                break;
            default:
                Assert.Empty(managers);
                // Both dressings exist in a plain city level, and the negated "or" demands that
                // neither is active.
                Assert.False(f.Object("Snow dressing").ActiveSelf || f.Object("Forest dressing").ActiveSelf);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_chosen_bus_stands_on_the_chosen_level_start_facing_along_it(int level)
    {
        // The remainder pairs levels 1 to 9 with buses 1 to 9 and level 10 with bus 0. Each bus is
        // used once, and its index never equals the level's own index of level - 1, so mixing up
        // the two would show.
        using var f = SceneDayFixture.Load(level, bus: level % 10);
        var bus = f.Manager.players[level % 10]!.Transform;
        var marker = f.Manager.levelsdata!.Transform.GetChild(level - 1).GetChild(1);

        Assert.True(bus.GameObject.ActiveSelf);
        // Height is left out because only the place on the ground and the heading are being
        // compared.
        Assert.InRange(Vector3.Distance(Flat(bus.Position), Flat(marker.Position)), 0f, 0.05f);
        Assert.InRange(Vector3.Dot(Flat(bus.Forward), Flat(marker.Forward)), 0.999f, 1.001f);
    }

    [Fact]
    public void Every_name_a_component_of_the_scene_hands_to_a_delayed_call_is_a_method_of_the_component_it_is_called_on()
    {
        var types = new HashSet<Type>();
        // One plain, one snow and one forest level, so component types that only a dressing brings
        // in are collected as well. Only the types are kept, and each game is disposed before the
        // next one loads.
        foreach (var level in new[] { 1, 7, 9 })
        {
            using var f = SceneDayFixture.Load(level);
            foreach (var c in AllComponents(f)) types.Add(c.GetType());
        }

        var calls = types.SelectMany(t => DelayedCallNames.In(t).Select(c => (Caller: t, c.Target, c.Name))).ToList();
        // Two calls known to exist must be among those found. Without them, a search that found
        // nothing would let the empty check at the end pass.
        Assert.Contains(calls, c => c.Caller == typeof(GameManagerU) && c.Name == nameof(GameManagerU.ShowAd));
        Assert.Contains(calls, c => c.Caller == typeof(AnimationsControls) && c.Name == nameof(AnimationsControls.StartAnimOff));
        var unresolved = calls.Where(c => !SceneContent.HasParameterlessMethod(c.Target, c.Name)).Select(c => $"{c.Caller.Name} calls {c.Target.Name}.{c.Name}").ToList();
        Assert.Empty(unresolved);
    }

    private static IEnumerable<Component> AllComponents(SceneDayFixture f) =>
        f.Runtime.Scenes.ActiveScene.AllObjects().SelectMany(o => o.Components);

    /// <summary>
    /// Game code is told apart by assembly: the game's own and the vehicle package's count, and
    /// components from other assemblies are skipped.
    /// </summary>
    private static bool IsGameCode(Type type) => type.Assembly == typeof(GameManagerU).Assembly || type.Assembly == typeof(VehicleController).Assembly;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

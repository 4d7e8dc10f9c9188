/*
 * Tests the line a bus is guided along and the lane search that feeds it. DriveLine measures
 * everything by distance from its start: points, directions, turns and the projection of a place
 * onto it. LanePathfinder finds a list of lanes between two places, and DriveLineBuilder turns
 * that list into points for a DriveLine. The first tests use small hand-made lines; the last two
 * run on the default city plan.
 */
using System.Numerics;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Routes.Paths;
using Busline.Game.Level.Guidance;

namespace Busline.Tests.Game.Routes;

public sealed class DriveLineTests
{
    /// <summary>
    /// xUnit makes a new class instance for each test, so the plan is static and lazy: it is made
    /// once, when a test first needs it.
    /// </summary>
    private static readonly Lazy<CityPlan> City = new(() => CityPlanner.Plan(CityLayout.Default));

    [Fact]
    public void A_line_is_looked_up_by_distance_and_a_place_is_found_on_it_with_its_side()
    {
        // 20 m north, then 20 m east.
        var line = new DriveLine([Vector3.Zero, new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 20f)]);

        Assert.Equal(40f, line.Length);
        Assert.Equal(new Vector3(0f, 0f, 10f), line.PointAt(10f));
        // 25 m is the 20 m north plus 5 m of the eastward part. A distance past the end, such as
        // 99, gives the end point.
        Assert.Equal(new Vector3(5f, 0f, 20f), line.PointAt(25f));
        Assert.Equal(new Vector3(20f, 0f, 20f), line.PointAt(99f));
        Assert.Equal(Vector3.UnitX, line.DirectionAt(30f));
        Assert.Equal(10f, line.Project(new Vector3(1.5f, 3f, 10f), 0f), 3);
        // Offsets are positive to the right of travel. Heading north, x = 1.5 is right; heading
        // east at z = 20, the place at z = 22 is 2 m to the left, so -2.
        Assert.Equal(1.5f, line.Offset(new Vector3(1.5f, 0f, 10f), 10f), 3);
        Assert.Equal(-2f, line.Offset(new Vector3(10f, 0f, 22f), 30f), 3);
        // The corner lies at 20 m and is a quarter turn to the right, which counts as positive.
        // Looking from 8 m with a reach of 5 m does not get to it, so the turn there is 0.
        Assert.Equal(MathF.PI / 2f, line.TurnAt(20f, 5f), 3);
        Assert.Equal(0f, line.TurnAt(8f, 5f), 3);
    }

    [Fact]
    public void A_line_that_comes_back_past_itself_is_followed_on_the_pass_the_hint_is_on()
    {
        // Out along z = 0 and back along z = 4, a few metres apart.
        var line = new DriveLine([Vector3.Zero, new Vector3(50f, 0f, 0f), new Vector3(50f, 0f, 4f), new Vector3(0f, 0f, 4f)]);
        // This place is 2 m from both passes, so nearness cannot decide. It lies 10 m along the
        // way out, or 50 + 4 + 40 = 94 m along on the way back, and the hint picks between them.
        var between = new Vector3(10f, 0f, 2f);

        Assert.Equal(10f, line.Project(between, hint: 8f), 3);
        Assert.Equal(94f, line.Project(between, hint: 90f), 3);
    }

    [Fact]
    public void A_line_needs_two_real_points()
    {
        Assert.Throws<ArgumentException>(() => new DriveLine([Vector3.Zero]));
        Assert.Throws<ArgumentException>(() => new DriveLine([Vector3.Zero, new Vector3(float.NaN, 0f, 1f)]));
    }

    [Fact]
    public void The_way_between_two_places_keeps_to_kerbside_lanes_joined_at_junctions_and_never_turns_round_on_a_road()
    {
        var city = City.Value;
        var paths = new LanePathfinder(city.Lanes, city.Layout.LanesEachWay);
        // Lanes are numbered outwards, so the highest index is the one by the kerb.
        var kerb = city.Layout.LanesEachWay - 1;
        var from = paths.KerbLaneAt(new Vector3(-182.75f, 0f, -193f), Vector3.UnitZ);

        // The same lane behind the start: the way goes round the block and back.
        var loop = paths.Find(from, 40f, from, 10f)!;
        Assert.True(loop.Count >= 5, $"a way round the block of {loop.Count} lanes");
        Assert.Same(from, loop[0]);
        Assert.Same(from, loop[^1]);
        for (var i = 0; i + 1 < loop.Count; i++)
        {
            // Each lane must start at the junction where the one before ended, and on a different
            // road, which rules out turning back along the same road.
            Assert.Equal(loop[i].ToNode, loop[i + 1].FromNode);
            Assert.NotEqual(loop[i].RoadId, loop[i + 1].RoadId);
            Assert.Equal(kerb, loop[i].LaneIndex);
        }

        // Ahead on the same lane: that lane alone.
        Assert.Equal([from], paths.Find(from, 10f, from, 40f)!);
    }

    [Fact]
    public void A_right_turn_is_taken_from_the_inner_lane_and_the_line_returns_to_the_kerb_after_every_turn()
    {
        var city = City.Value;
        var paths = new LanePathfinder(city.Lanes, city.Layout.LanesEachWay);
        var width = city.Layout.LaneWidth;

        // North on x = -188 (kerb lane x = -182.75), right into z = -26 heading east (kerb lane z = -31.25).
        var north = paths.KerbLaneAt(new Vector3(-182.75f, 0f, -73f), Vector3.UnitZ);
        var east = paths.KerbLaneAt(new Vector3(-141f, 0f, -31.25f), Vector3.UnitX);
        var lanes = paths.Find(north, 10f, east, 40f)!;
        Assert.Equal([north, east], lanes);
        Assert.Equal(Turn.Right, LanePathfinder.TurnBetween(north, east));
        var line = new DriveLine(DriveLineBuilder.Build(lanes, 10f, 40f, 10f, width, city.Layout.LanesEachWay));

        Assert.Equal(-182.75f, line.PointAt(0f).X, 2);
        // The search starts from a hint of 40 m with a wide reach of 200 m, to find the place 3 m
        // before the northbound lane ends.
        var beforeTurn = line.Project(new Vector3(-186f, 0f, north.End.Z - 3f), 40f, 200f);
        // The inner lane lies at lower X, one lane width from the kerb lane; nine tenths of that
        // width must be covered before the turn begins.
        Assert.True(line.PointAt(beforeTurn).X < -182.75f - (0.9f * width), "the bus is not in the inner lane as it turns right");
        Assert.Equal(-31.25f, line.End.Z, 2);
        // Samples each metre, since a cut corner could leave the road between two good ends.
        for (var s = 0f; s <= line.Length; s += 1f)
        {
            var p = line.PointAt(s);
            Assert.True(city.Segments.Any(r => r.Area.Contains(p.X, p.Z)) || city.Junctions.Any(j => j.Area.Contains(p.X, p.Z)), $"the line leaves the road at {p}");
        }
    }
}

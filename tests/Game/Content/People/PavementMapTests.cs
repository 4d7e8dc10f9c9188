/*
 * Checks the geometry of PavementMap, first on the map derived from the default city plan and then
 * on a small hand-made one. The first test compares counts, zebra positions and the links between
 * rings and crossings with the plan. The second probes single points whose answers can be worked
 * out by hand.
 */
using System.Numerics;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;
using Busline.Game.Content.People.Pavements;

namespace Busline.Tests.Game.Content.People;

public class PavementMapTests
{
    [Fact]
    public void The_city_gives_a_ring_for_every_block_and_a_zebra_at_each_street_end_between_two_blocks_but_none_over_the_river()
    {
        var plan = CityPlanner.Plan(CityLayout.Default);
        var map = PavementMap.FromCity(plan);
        var layout = plan.Layout;

        Assert.Equal(plan.Blocks.Count, map.Rings.Count);
        // Each of the BlocksZ rows has BlocksX - 1 gaps. Across z there are BlocksZ - 1 gaps, one
        // of which is the river's and gets no zebras. For 4 by 5 blocks that is 3 × 5 + 3 × 4 = 27
        // streets and 54 zebras.
        var streetsBetweenBlocks = (layout.BlocksX - 1) * layout.BlocksZ + (layout.BlocksZ - 2) * layout.BlocksX;
        Assert.Equal(2 * streetsBetweenBlocks, map.Crossings.Count);
        foreach (var zebra in map.Crossings)
        {
            Assert.NotEqual(zebra.Ring0, zebra.Ring1);
            Assert.Equal(layout.CarriagewayWidth, zebra.Length, 3);
            var edge = plan.Junctions.Select(j => Gap(j.Area, zebra.Center)).Min();
            Assert.Equal((RoadAtlas.ZebraFrom + RoadAtlas.ZebraTo) / 2f, edge, 3);
            for (var end = 0; end < 2; end++)
            {
                var ring = map.Rings[zebra.RingAt(end)];
                var kerb = zebra.KerbPoint(end, 0f);
                // Probes 0.1 m either side of the kerb: one step in is on the ring, one step out
                // is off the pavement.
                Assert.True(ring.Contains(kerb + (zebra.OntoPavement(end) * 0.1f), 0f));
                Assert.False(map.IsOnPavement(kerb - (zebra.OntoPavement(end) * 0.1f)));
                var side = zebra.SideAt(end);
                // The link must hold both ways: the ring's side lists this zebra with the same
                // end.
                Assert.Contains(ring.CrossingsOn(side).ToArray(), e => e.Crossing == zebra.Id && e.End == end);
            }
        }
    }

    [Fact]
    public void Pavement_is_the_strip_inside_each_kerb_and_neither_the_road_nor_the_lot_behind_it()
    {
        var map = PeopleWorld.OneCrossing(0f);
        var west = map.Rings[0];
        // The west strip is 3 m wide, from x = -10 to -7.
        Assert.True(map.IsOnPavement(new Vector2(-7.5f, 0f)));
        Assert.True(map.IsOnPavement(new Vector2(-9.9f, 30f)));
        Assert.False(map.IsOnPavement(new Vector2(-10.5f, 0f)));
        Assert.False(map.IsOnPavement(new Vector2(0f, 0f)));
        Assert.Equal(0, map.CrossingAt(new Vector2(0f, 1.5f)));
        Assert.Equal(-1, map.CrossingAt(new Vector2(0f, 2f)));
        Assert.Equal(new Vector2(-7f, -40f), west.Corner(1));
        // Side 1 starts at corner 1, (-7, -40), and runs along +z: 45 m along gives z = 5, and 1 m
        // in from the kerb gives x = -8.
        Assert.Equal(new Vector2(-8f, 5f), west.PointOn(1, 45f, 1f));
    }

    private static float Gap(AreaRect area, Vector2 point)
    {
        // Zero when x lies within the area; the larger of the two axis gaps is returned. A
        // Vector2's Y holds the world's z.
        var dx = MathF.Max(0f, MathF.Max(area.MinX - point.X, point.X - area.MaxX));
        var dz = MathF.Max(0f, MathF.Max(area.MinZ - point.Y, point.Y - area.MaxZ));
        return MathF.Max(dx, dz);
    }
}

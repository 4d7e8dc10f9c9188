/*
 * Divides the ground left over by roads and blocks into flat rectangles, all in one constructor,
 * and then only exposes the results. Each group starts as a large rectangle from the grid, and
 * RectCutter.Remainder takes out whatever another surface already covers. Outer pavements come
 * first, then, if there is a river, its pavements, bridge decks, water and banks, and last the
 * open ground. Street and river bounds come from the grid but bridge bounds from the road
 * segments, so both arguments must describe the same layout.
 */
namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Everything on the ground that is not a carriageway or a block: the pavement outside the outer
/// streets and along the river, the river with its banks and bridges, and the open ground out to
/// the edge of the world. Together with the roads and blocks it covers the world once.
/// </summary>
internal sealed class Surfaces
{
    public Surfaces(StreetGrid grid, RoadNetwork roads)
    {
        var layout = grid.Layout;
        var c = grid.Carriageway;
        var p = layout.PavementWidth;
        var pavements = new List<AreaRect>();
        var streets = grid.Streets;
        var outline = grid.Outline;

        // Streets that run on to the ring would be paved over at the city's edge, so their full
        // width is cut out.
        var exitHolesX = new List<AreaRect>();
        for (var i = 0; i < grid.X.Length; i++)
        {
            if (grid.ExitsNorthSouth(i)) exitHolesX.Add(new AreaRect(grid.X[i] - c / 2f, outline.MinZ, grid.X[i] + c / 2f, outline.MaxZ));
        }

        var holesZ = new List<AreaRect>();
        for (var j = 0; j < grid.Z.Length; j++)
        {
            if (grid.ExitsEastWest(j)) holesZ.Add(new AreaRect(outline.MinX, grid.Z[j] - c / 2f, outline.MaxX, grid.Z[j] + c / 2f));
        }

        var strip = grid.RiverStripArea;
        // The side pavements stop at the river strip because the bank pavements below already
        // reach out to the outline there.
        if (strip is { } s) holesZ.Add(new AreaRect(outline.MinX, s.MinZ, outline.MaxX, s.MaxZ));

        // The south and north strips include the corners; the side strips span only the streets'
        // own z range, so no corner is paved twice.
        pavements.AddRange(RectCutter.Remainder(new AreaRect(outline.MinX, outline.MinZ, outline.MaxX, streets.MinZ), exitHolesX));
        pavements.AddRange(RectCutter.Remainder(new AreaRect(outline.MinX, streets.MaxZ, outline.MaxX, outline.MaxZ), exitHolesX));
        pavements.AddRange(RectCutter.Remainder(new AreaRect(outline.MinX, streets.MinZ, streets.MinX, streets.MaxZ), holesZ));
        pavements.AddRange(RectCutter.Remainder(new AreaRect(streets.MaxX, streets.MinZ, outline.MaxX, streets.MaxZ), holesZ));

        var bridges = new List<BridgePlan>();
        var banks = new List<AreaRect>();
        if (strip is { } river && layout.River is { } riverLayout)
        {
            var bridgeRoads = new List<AreaRect>();
            foreach (var segment in roads.Segments)
            {
                if (segment.IsBridge) bridgeRoads.Add(segment.Area);
            }

            var south = new AreaRect(outline.MinX, river.MinZ, outline.MaxX, river.MinZ + p);
            var north = new AreaRect(outline.MinX, river.MaxZ - p, outline.MaxX, river.MaxZ);
            pavements.AddRange(RectCutter.Remainder(south, bridgeRoads));
            pavements.AddRange(RectCutter.Remainder(north, bridgeRoads));

            // The grid sizes the strip as water plus a bank and a pavement on each side. With
            // pavement 3, bank 4 and water 20 it is 34 deep: water runs from 7 to 27, leaving 7 on
            // the north side too.
            var waterMinZ = river.MinZ + p + riverLayout.BankWidth;
            var water = new AreaRect(grid.World.MinX, waterMinZ, grid.World.MaxX, waterMinZ + riverLayout.WaterWidth);
            var surface = -riverLayout.WaterDepth;
            var footway = BridgePlan.Footway;
            var parapet = 0.35f;
            var decks = new List<AreaRect>();
            foreach (var segment in roads.Segments)
            {
                if (!segment.IsBridge) continue;
                var inCity = segment.Kind == RoadKind.Street;
                // In the city the deck spans only between the bank pavements. Those end at the
                // outline, so a bridge beyond it has to cover the whole strip.
                var deckMinZ = inCity ? south.MaxZ : river.MinZ;
                var deckMaxZ = inCity ? north.MinZ : river.MaxZ;
                var half = c / 2f + footway + parapet;
                var deck = new AreaRect(segment.Area.CenterX - half, deckMinZ, segment.Area.CenterX + half, deckMaxZ);
                decks.Add(deck);
                bridges.Add(new BridgePlan(segment.Id, segment.Axis, deck, footway, 1.05f));
            }

            // Beyond the outline no pavement is cut out, so the banks there run right up to the
            // strip's edges.
            var bankHoles = new List<AreaRect>(decks) { water };
            bankHoles.AddRange(bridgeRoads);
            bankHoles.Add(new AreaRect(outline.MinX, river.MinZ, outline.MaxX, river.MinZ + p));
            bankHoles.Add(new AreaRect(outline.MinX, river.MaxZ - p, outline.MaxX, river.MaxZ));
            banks.AddRange(RectCutter.Remainder(river, bankHoles));
            River = new RiverPlan(water, surface, surface - 2.2f, banks);
        }

        Pavements = pavements;
        Bridges = bridges;

        var groundHoles = new List<AreaRect> { outline };
        // The strip needs its own hole because it crosses the whole world, while the outline
        // covers only its city part. These holes overlap, which the cutter has to cope with.
        if (strip is { } r) groundHoles.Add(r);
        foreach (var segment in roads.Segments)
        {
            // Roads wholly inside the outline are already removed with it.
            if (!outline.Contains(segment.Area)) groundHoles.Add(segment.Area);
        }

        foreach (var junction in roads.Junctions)
        {
            if (!outline.Contains(junction.Area)) groundHoles.Add(junction.Area);
        }

        Ground = RectCutter.Remainder(grid.World, groundHoles);
    }

    /// <summary>Raised pavements that are not part of a block: outside the outer streets and along the river.</summary>
    public IReadOnlyList<AreaRect> Pavements { get; }

    /// <summary>
    /// Null without a river, in which case the bridge list is empty.
    /// </summary>
    public RiverPlan? River { get; }

    public IReadOnlyList<BridgePlan> Bridges { get; }

    /// <summary>Open ground at road level, out to the edge of the world.</summary>
    public IReadOnlyList<AreaRect> Ground { get; }
}

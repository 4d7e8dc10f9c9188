using System.Numerics;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.People.Pavements;

/// <summary>
/// Where people may walk: the pavement ring of every block, and the zebra crossings that join two
/// rings across a street. A zebra is kept only when both its ends meet a block's kerb; the others
/// (to a river bank, over a bridge, out of the city) lead nowhere a walker goes. Points are on the
/// ground plane (x, z); <see cref="PavementHeight"/> is the pavement's top, the road is at 0.
/// </summary>
public sealed class PavementMap
{
    /// <summary>How far off a kerb line a zebra's end may lie and still meet it.</summary>
    private const float KerbTolerance = 0.05f;

    private readonly PavementRing[] _rings;
    private readonly ZebraCrossing[] _crossings;

    public PavementMap(IEnumerable<AreaRect> blocks, IEnumerable<ZebraBand> zebras, float pavementWidth, float pavementHeight)
    {
        if (!(pavementWidth > 0f)) throw new ArgumentOutOfRangeException(nameof(pavementWidth), pavementWidth, "A pavement must have a width.");
        PavementWidth = pavementWidth;
        PavementHeight = pavementHeight;
        _rings = blocks.Select((kerb, i) => new PavementRing(i, kerb, pavementWidth)).ToArray();
        var crossings = new List<ZebraCrossing>();
        foreach (var band in zebras)
        {
            var crossing = new ZebraCrossing(crossings.Count, band.Center, Vector2.Normalize(band.Across), band.Length, band.HalfWidth);
            if (Link(crossing)) crossings.Add(crossing);
        }

        _crossings = crossings.ToArray();
    }

    public IReadOnlyList<PavementRing> Rings => _rings;

    public IReadOnlyList<ZebraCrossing> Crossings => _crossings;

    public float PavementWidth { get; }

    public float PavementHeight { get; }

    /// <summary>The pavements and zebras of a planned city: every block's ring, and a zebra at each end of every street between junctions.</summary>
    public static PavementMap FromCity(CityPlan plan)
    {
        var layout = plan.Layout;
        var middle = (RoadAtlas.ZebraFrom + RoadAtlas.ZebraTo) / 2f;
        var halfWidth = (RoadAtlas.ZebraTo - RoadAtlas.ZebraFrom) / 2f;
        var zebras = new List<ZebraBand>();
        foreach (var segment in plan.Segments)
        {
            if (segment.Kind != RoadKind.Street || segment.Length / 2f < RoadAtlas.ZebraTo) continue;
            var a = segment.Area;
            if (segment.Axis == StreetAxis.NorthSouth)
            {
                zebras.Add(new ZebraBand(new Vector2(a.CenterX, a.MinZ + middle), Vector2.UnitX, a.Width, halfWidth));
                zebras.Add(new ZebraBand(new Vector2(a.CenterX, a.MaxZ - middle), Vector2.UnitX, a.Width, halfWidth));
            }
            else
            {
                zebras.Add(new ZebraBand(new Vector2(a.MinX + middle, a.CenterZ), Vector2.UnitY, a.Depth, halfWidth));
                zebras.Add(new ZebraBand(new Vector2(a.MaxX - middle, a.CenterZ), Vector2.UnitY, a.Depth, halfWidth));
            }
        }

        return new PavementMap(plan.Blocks.Select(b => b.Area), zebras, layout.PavementWidth, layout.KerbHeight);
    }

    /// <summary>Whether <paramref name="point"/> is on some block's pavement, within <paramref name="tolerance"/>.</summary>
    public bool IsOnPavement(Vector2 point, float tolerance = 0.01f)
    {
        foreach (var ring in _rings)
        {
            if (ring.Contains(point, tolerance)) return true;
        }

        return false;
    }

    /// <summary>The zebra crossing <paramref name="point"/> is on, or −1.</summary>
    public int CrossingAt(Vector2 point, float tolerance = 0.01f)
    {
        foreach (var crossing in _crossings)
        {
            if (crossing.Contains(point, tolerance)) return crossing.Id;
        }

        return -1;
    }

    /// <summary>Ties both ends of <paramref name="crossing"/> to the kerbs they meet; false when an end meets none.</summary>
    private bool Link(ZebraCrossing crossing)
    {
        var ends = new (int Ring, int Side)[2];
        for (var end = 0; end < 2; end++)
        {
            var kerb = crossing.KerbPoint(end, 0f);
            var outward = -crossing.OntoPavement(end);
            ends[end] = (-1, -1);
            foreach (var ring in _rings)
            {
                var side = ring.SideAt(kerb, outward, KerbTolerance);
                if (side < 0) continue;
                ends[end] = (ring.Id, side);
                break;
            }

            if (ends[end].Ring < 0) return false;
        }

        crossing.Ring0 = ends[0].Ring;
        crossing.Side0 = ends[0].Side;
        crossing.Ring1 = ends[1].Ring;
        crossing.Side1 = ends[1].Side;
        for (var end = 0; end < 2; end++)
        {
            var ring = _rings[ends[end].Ring];
            var side = ends[end].Side;
            var along = Vector2.Dot(crossing.KerbPoint(end, 0f) - ring.Corner(side), PavementRing.Tangent(side));
            var sign = Vector2.Dot(crossing.Lateral, PavementRing.Tangent(side)) >= 0f ? 1f : -1f;
            ring.AddCrossing(side, new CrossingEnd(crossing.Id, end, along, sign));
        }

        return true;
    }
}

/*
 * Turns the centre lines of a StreetGrid into junctions, road segments and a lane graph, all
 * within the constructor. Crossing lines become nodes, neighbouring nodes on a line become
 * segments, and each segment yields its lanes; junctions come last because their arms are read off
 * the segments. Ids are list positions at every stage, and later stages index arrays by them, so
 * the order in which things are added must match their ids.
 */
using System.Numerics;
using Busline.Game.Content.City.Lanes;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// The carriageways of a street grid: a junction wherever two roads cross, a segment between
/// neighbouring junctions wherever the road runs on, and the lanes of every segment in both
/// directions. Streets keep to the grid; the ring road and the exits to it are country roads.
/// </summary>
internal sealed class RoadNetwork
{
    private readonly StreetGrid _grid;
    /// <summary>
    /// City lines in ascending position, with the ring's low and high lines, if there is a ring, at
    /// the two ends. AddSegmentsAlong relies on this order to pair neighbours.
    /// </summary>
    private readonly GridLine[] _xLines;
    private readonly GridLine[] _zLines;
    /// <summary>
    /// Node id by x line and z line, or -1 where the two roads do not meet.
    /// </summary>
    private readonly int[,] _nodeAt;

    public RoadNetwork(StreetGrid grid)
    {
        // Crosses, RunsBetween and the segment and lane builders read these fields, so they are
        // set before any node is made.
        _grid = grid;
        _xLines = Lines(grid.X, grid.Ring is { } r ? (r.MinX, r.MaxX) : null);
        _zLines = Lines(grid.Z, grid.Ring is { } q ? (q.MinZ, q.MaxZ) : null);
        _nodeAt = new int[_xLines.Length, _zLines.Length];
        var nodes = new List<LaneNode>();
        for (var a = 0; a < _xLines.Length; a++)
        {
            for (var b = 0; b < _zLines.Length; b++)
            {
                _nodeAt[a, b] = -1;
                if (!Crosses(_xLines[a], _zLines[b])) continue;
                _nodeAt[a, b] = nodes.Count;
                nodes.Add(new LaneNode(nodes.Count, new Vector3(_xLines[a].Position, 0f, _zLines[b].Position)));
            }
        }

        var segments = new List<RoadSegment>();
        // Needs the finished node table. Segment ids follow this order, and StreetDressingPlanner
        // seeds its random stream from them, so reordering would change which streets become
        // avenues and where their trees stand.
        for (var a = 0; a < _xLines.Length; a++) AddSegmentsAlong(a, northSouth: true, segments);
        for (var b = 0; b < _zLines.Length; b++) AddSegmentsAlong(b, northSouth: false, segments);
        Segments = segments;

        var lanes = new List<Lane>();
        foreach (var segment in segments) AddLanes(segment, lanes);
        var nodeArray = nodes.ToArray();
        // Each lane is connected at both its ends, before the graph is built from the nodes. Node
        // ids equal array positions, so they serve as indexes here.
        foreach (var lane in lanes)
        {
            nodeArray[lane.FromNode].Connect(lane);
            nodeArray[lane.ToNode].Connect(lane);
        }

        Lanes = new LaneGraph(nodeArray, lanes.ToArray());
        Junctions = MakeJunctions(nodeArray, segments);
    }

    public IReadOnlyList<RoadSegment> Segments { get; }

    public IReadOnlyList<JunctionPlan> Junctions { get; }

    public LaneGraph Lanes { get; }

    private static GridLine[] Lines(float[] city, (float Low, float High)? ring)
    {
        var lines = new List<GridLine>();
        if (ring is { } r) lines.Add(new GridLine(r.Low, -1));
        for (var i = 0; i < city.Length; i++) lines.Add(new GridLine(city[i], i));
        if (ring is { } s) lines.Add(new GridLine(s.High, -1));
        return lines.ToArray();
    }

    /// <summary>
    /// Two ring lines meet at a corner, and a ring line meets a city street only where that street
    /// has an exit. Two city streets cross even on a river bank without a bridge, as the bank
    /// street still needs its junction.
    /// </summary>
    private bool Crosses(GridLine x, GridLine z)
    {
        if (x.IsRing && z.IsRing) return true;
        if (x.IsRing) return _grid.ExitsEastWest(z.Index);
        if (z.IsRing) return _grid.ExitsNorthSouth(x.Index);
        return true;
    }

    /// <summary>Whether the road along <paramref name="line"/> runs on between two neighbouring cross lines.</summary>
    private bool RunsBetween(GridLine line, GridLine from, GridLine to, bool northSouth)
    {
        if (line.IsRing) return true;
        // Both nodes exist by now, so Crosses has already found this street to be an exit.
        if (from.IsRing || to.IsRing) return true;
        var crossesRiver = northSouth && _grid.HasRiver && from.Index == _grid.SouthBankStreet && to.Index == _grid.SouthBankStreet + 1;
        return !crossesRiver || _grid.Bridges(line.Index);
    }

    private void AddSegmentsAlong(int lineIndex, bool northSouth, List<RoadSegment> segments)
    {
        var line = northSouth ? _xLines[lineIndex] : _zLines[lineIndex];
        var cross = northSouth ? _zLines : _xLines;
        // An index into the cross lines, not a node id; -1 until the first junction on this line
        // is found.
        var previous = -1;
        for (var c = 0; c < cross.Length; c++)
        {
            var node = northSouth ? _nodeAt[lineIndex, c] : _nodeAt[c, lineIndex];
            // Lines without a junction are passed over, so a ring segment runs straight past
            // streets that have no exit, and a street without an exit starts at the city's edge.
            if (node < 0) continue;
            if (previous >= 0 && RunsBetween(line, cross[previous], cross[c], northSouth))
            {
                var fromNode = northSouth ? _nodeAt[lineIndex, previous] : _nodeAt[previous, lineIndex];
                segments.Add(MakeSegment(segments.Count, line, cross[previous], cross[c], northSouth, fromNode, node));
            }

            // Moves on even when no segment was made, so a street without a bridge resumes on the
            // far bank.
            previous = c;
        }
    }

    private RoadSegment MakeSegment(int id, GridLine line, GridLine from, GridLine to, bool northSouth, int fromNode, int toNode)
    {
        var h = _grid.Carriageway / 2f;
        // Each end stops half a carriageway short of the cross line, where the junction square
        // begins, so the two touch without overlapping. With a carriageway of 14 and cross lines
        // at 0 and 100, the segment runs from 7 to 93.
        var area = northSouth
            ? new AreaRect(line.Position - h, from.Position + h, line.Position + h, to.Position - h)
            : new AreaRect(from.Position + h, line.Position - h, to.Position - h, line.Position + h);
        var kind = line.IsRing || from.IsRing || to.IsRing ? RoadKind.CountryRoad : RoadKind.Street;
        // Tested by overlap with the strip, so a ring road segment that passes over the river
        // counts as a bridge too, though it may reach far beyond the banks.
        var isBridge = northSouth && _grid.RiverStripArea is { } strip && area.MinZ < strip.MaxZ && area.MaxZ > strip.MinZ;
        return new RoadSegment(id, area, northSouth ? StreetAxis.NorthSouth : StreetAxis.EastWest, kind, fromNode, toNode, isBridge);
    }

    private void AddLanes(RoadSegment segment, List<Lane> lanes)
    {
        var layout = _grid.Layout;
        var a = segment.Area;
        for (var k = 0; k < layout.LanesEachWay; k++)
        {
            // Lane 0 lies next to the centre line and the highest index at the kerb. With lanes
            // 3.5 wide, the centres are 1.75 and 5.25 from the middle of the road.
            var offset = layout.LaneWidth * (k + 0.5f);
            if (segment.Axis == StreetAxis.NorthSouth)
            {
                var x = a.CenterX;
                // Traffic keeps right: northbound lanes lie east of the centre line and southbound
                // ones west, each starting at the end it drives from. KerbsideLane in
                // StreetDressingPlanner depends on these sides.
                lanes.Add(new Lane(lanes.Count, segment.Id, segment.FromNode, segment.ToNode, k, new Vector3(x + offset, 0f, a.MinZ), new Vector3(x + offset, 0f, a.MaxZ), layout.LaneWidth));
                lanes.Add(new Lane(lanes.Count, segment.Id, segment.ToNode, segment.FromNode, k, new Vector3(x - offset, 0f, a.MaxZ), new Vector3(x - offset, 0f, a.MinZ), layout.LaneWidth));
            }
            else
            {
                var z = a.CenterZ;
                lanes.Add(new Lane(lanes.Count, segment.Id, segment.FromNode, segment.ToNode, k, new Vector3(a.MinX, 0f, z - offset), new Vector3(a.MaxX, 0f, z - offset), layout.LaneWidth));
                lanes.Add(new Lane(lanes.Count, segment.Id, segment.ToNode, segment.FromNode, k, new Vector3(a.MaxX, 0f, z + offset), new Vector3(a.MinX, 0f, z + offset), layout.LaneWidth));
            }
        }
    }

    private List<JunctionPlan> MakeJunctions(LaneNode[] nodes, List<RoadSegment> segments)
    {
        var north = new bool[nodes.Length];
        var east = new bool[nodes.Length];
        var south = new bool[nodes.Length];
        var west = new bool[nodes.Length];
        foreach (var s in segments)
        {
            if (s.Axis == StreetAxis.NorthSouth)
            {
                // FromNode is the south end, so the road leaves it northwards and reaches ToNode
                // from the south.
                north[s.FromNode] = true;
                south[s.ToNode] = true;
            }
            else
            {
                east[s.FromNode] = true;
                west[s.ToNode] = true;
            }
        }

        var h = _grid.Carriageway / 2f;
        var junctions = new List<JunctionPlan>(nodes.Length);
        foreach (var node in nodes)
        {
            var p = node.Position;
            // City nodes lie at least half a carriageway inside this area, while ring nodes lie
            // outside it by the ring's distance.
            var inCity = _grid.Streets.Contains(p.X, p.Z);
            var kind = inCity ? RoadKind.Street : RoadKind.CountryRoad;
            junctions.Add(new JunctionPlan(node.Id, new AreaRect(p.X - h, p.Z - h, p.X + h, p.Z + h), kind, north[node.Id], east[node.Id], south[node.Id], west[node.Id]));
        }

        return junctions;
    }

    /// <summary>
    /// A road's centre line with its index in the grid's X or Z, which the exit and bridge lookups
    /// take; ring lines have no such index and carry -1.
    /// </summary>
    private readonly record struct GridLine(float Position, int Index)
    {
        public bool IsRing => Index < 0;
    }
}

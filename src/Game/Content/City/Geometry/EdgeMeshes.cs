using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// The world's edges as the driver sees them: a brick wall with stone coping and piers round the
/// city, galvanised crash barriers on posts along the country roads, red and white boards where a
/// road runs into an edge, a strip of dark gravel under every edge, and the red and white outline
/// the minimap shows. Long pieces are cut at most <see cref="Piece"/> metres long so the host's
/// cells still cull them; the posts and piers go to the near chunks, drawn only near the
/// camera.
/// </summary>
internal static class EdgeMeshes
{
    /// <summary>Longest piece of wall, rail or gravel in one box: half the host's cell.</summary>
    private const float Piece = 24f;

    private const float WallHeight = 1.05f;
    private const float CopingHeight = 0.12f;
    private const float PierSpacing = 12f;
    private const float PostSpacing = 4f;
    private const float RailBottom = 0.45f;
    private const float RailTop = 0.8f;
    private const float GravelWidth = 1.2f;
    private const float MapStripe = 6f;
    private const float MapHeight = 30f;

    private static readonly Color Brick = Palette.Walls[Palette.Brick];
    private static readonly Color Coping = Palette.Stone.Shaded(1.15f);
    private static readonly Color Steel = Color.FromHex("#B4BAC0");
    private static readonly Color Gravel = Color.FromHex("#55514B");
    private static readonly Color BoardRed = Color.FromHex("#C62828");
    private static readonly Color BoardWhite = Palette.Walls[Palette.White];

    /// <param name="far">Chunks drawn at any distance: walls, rails, boards and gravel.</param>
    /// <param name="near">Chunks drawn only near the camera: piers and posts.</param>
    public static void Build(WorldEdges edges, ChunkedMeshes far, ChunkedMeshes near, Material props)
    {
        foreach (var run in edges.Runs)
        {
            foreach (var piece in Pieces(run.Deepened(GravelWidth), run.AlongX, Piece))
            {
                Shapes.Ground(far.For(props, piece.Center(), 4), piece, 0.02f, 1f, Gravel);
            }

            if (run.Kind == EdgeKind.Wall) Wall(run, far, near, props);
            else Guardrail(run, far, near, props);
        }

        foreach (var end in edges.StreetEnds) Board(end, far.For(props, end.Position, 128), near.For(props, end.Position, 60));
    }

    /// <summary>
    /// The world's outline for the minimap, on the map's layer that no other camera draws: a red
    /// and white band over the solid of every wall and barrier, in stripes of <see cref="MapStripe"/>
    /// metres of the world, high enough to lie over the trees beside the roads.
    /// </summary>
    public static void Map(WorldEdges edges, ChunkedMeshes map, Material props)
    {
        foreach (var run in edges.Runs)
        {
            foreach (var piece in Pieces(run.Deepened(WorldEdges.SolidDepth), run.AlongX, MapStripe))
            {
                var start = run.AlongX ? piece.MinX : piece.MinZ;
                var red = (int)MathF.Floor(start / MapStripe) % 2 == 0;
                Shapes.Ground(map.For(props, piece.Center(), 4), piece, MapHeight, 1f, red ? BoardRed : BoardWhite);
            }
        }
    }

    /// <summary>Snow along the tops of the walls and rails and over the gravel under them.</summary>
    public static void Snow(WorldEdges edges, ChunkedMeshes chunks, Material snow)
    {
        var white = Color.White;
        var shade = new Color(0.86f, 0.88f, 0.92f);
        foreach (var run in edges.Runs)
        {
            foreach (var piece in Pieces(run.Deepened(GravelWidth), run.AlongX, Piece))
            {
                Shapes.Ground(chunks.For(snow, piece.Center(), 4), piece, 0.05f, 4f, white);
            }

            var wall = run.Kind == EdgeKind.Wall;
            var (across, top) = wall ? (Across(run, -0.08f, WorldEdges.WallThickness + 0.08f), WallHeight + CopingHeight) : (Across(run, -0.01f, 0.11f), RailTop);
            foreach (var piece in Pieces(across, run.AlongX, Piece))
            {
                Shapes.Box(chunks.For(snow, piece.Center(), 24), new Vector3(piece.MinX, top, piece.MinZ), new Vector3(piece.MaxX, top + 0.08f, piece.MaxZ), white, shade, shade, shade, 4f, true, false);
            }
        }
    }

    private static void Wall(EdgeRun run, ChunkedMeshes far, ChunkedMeshes near, Material props)
    {
        var t = WorldEdges.WallThickness;
        var body = Across(run, 0f, t);
        var coping = Across(run, -0.06f, t + 0.06f);
        foreach (var piece in Pieces(body, run.AlongX, Piece))
        {
            var b = far.For(props, piece.Center(), 48);
            Shapes.Box(b, new Vector3(piece.MinX, 0f, piece.MinZ), new Vector3(piece.MaxX, WallHeight, piece.MaxZ), Brick, Brick, Brick.Shaded(0.62f), Brick, 0f, false, false);
        }

        foreach (var piece in Pieces(coping, run.AlongX, Piece))
        {
            var b = far.For(props, piece.Center(), 24);
            Shapes.Box(b, new Vector3(piece.MinX, WallHeight, piece.MinZ), new Vector3(piece.MaxX, WallHeight + CopingHeight, piece.MaxZ), Coping, Coping, Coping.Shaded(0.75f), Coping.Shaded(0.6f), 0f, true, false);
        }

        var pier = Across(run, -0.12f, t + 0.12f);
        foreach (var at in Marks(run, PierSpacing))
        {
            var p = Along(pier, run.AlongX, at, 0.8f);
            var b = near.For(props, p.Center(), 48);
            var top = WallHeight + 0.3f;
            Shapes.Box(b, new Vector3(p.MinX, 0f, p.MinZ), new Vector3(p.MaxX, top, p.MaxZ), Brick, Brick.Shaded(1.05f), Brick.Shaded(0.6f), Brick, 0f, false, false);
            Shapes.Box(b, new Vector3(p.MinX - 0.05f, top, p.MinZ - 0.05f), new Vector3(p.MaxX + 0.05f, top + 0.12f, p.MaxZ + 0.05f), Coping, Coping, Coping.Shaded(0.75f), Coping.Shaded(0.6f), 0f, true, false);
        }
    }

    private static void Guardrail(EdgeRun run, ChunkedMeshes far, ChunkedMeshes near, Material props)
    {
        foreach (var piece in Pieces(Across(run, 0f, 0.1f), run.AlongX, Piece))
        {
            var b = far.For(props, piece.Center(), 24);
            Shapes.Box(b, new Vector3(piece.MinX, RailBottom, piece.MinZ), new Vector3(piece.MaxX, RailTop, piece.MaxZ), Steel.Shaded(1.1f), Steel, Steel.Shaded(0.62f), Steel.Shaded(0.5f), 0f, true, false);
        }

        var posts = Across(run, 0.12f, 0.28f);
        foreach (var at in Marks(run, PostSpacing))
        {
            var p = Along(posts, run.AlongX, at, 0.14f);
            Shapes.Box(near.For(props, p.Center(), 20), new Vector3(p.MinX, 0f, p.MinZ), new Vector3(p.MaxX, RailTop - 0.02f, p.MaxZ), Palette.Metal, 0.6f, false);
        }
    }

    /// <summary>A white board with red stripes across the road's width on the face of the edge, above the wall or rail, on three posts behind it.</summary>
    private static void Board(StreetEnd end, MeshBuilder board, MeshBuilder posts)
    {
        var halfWidth = end.Width / 2f;
        const float bottom = 1.0f;
        const float top = 2.1f;
        var facing = end.Facing;
        var side = new Vector3(facing.Z, 0f, -facing.X);
        var back = end.Position + facing * 0.03f;
        var front = end.Position + facing * 0.08f;
        var min = Vector3.Min(back - side * halfWidth, front + side * halfWidth) with { Y = bottom };
        var max = Vector3.Max(back - side * halfWidth, front + side * halfWidth) with { Y = top };
        Shapes.Box(board, min, max, BoardWhite, 0.8f);

        var face = front + facing * 0.005f;
        var up = Vector3.UnitY;
        const float stripe = 0.45f;
        const float slant = top - bottom;
        for (var u = -halfWidth + 0.15f; u + stripe + slant <= halfWidth - 0.1f; u += 2f * stripe)
        {
            Shapes.Quad(board, facing, face + side * u + up * bottom, face + side * (u + stripe) + up * bottom, face + side * (u + stripe + slant) + up * top, face + side * (u + slant) + up * top, BoardRed);
        }

        foreach (var u in new[] { -halfWidth + 0.4f, 0f, halfWidth - 0.4f })
        {
            var foot = end.Position - facing * 0.2f + side * u;
            Shapes.Box(posts, foot - new Vector3(0.06f, 0f, 0.06f), foot + new Vector3(0.06f, top, 0.06f), Palette.Metal, 0.6f, false);
        }
    }

    /// <summary>The part of <paramref name="run"/>'s length between <paramref name="from"/> and <paramref name="to"/> metres behind its face (negative: in front of it).</summary>
    private static AreaRect Across(EdgeRun run, float from, float to)
    {
        var f = run.Footprint;
        var i = run.Inward;
        if (i.Z > 0f) return f with { MinZ = f.MaxZ - to, MaxZ = f.MaxZ - from };
        if (i.Z < 0f) return f with { MinZ = f.MinZ + from, MaxZ = f.MinZ + to };
        if (i.X > 0f) return f with { MinX = f.MaxX - to, MaxX = f.MaxX - from };
        return f with { MinX = f.MinX + from, MaxX = f.MinX + to };
    }

    /// <summary>A stretch <paramref name="length"/> long of <paramref name="strip"/> centred <paramref name="at"/> along it.</summary>
    private static AreaRect Along(AreaRect strip, bool alongX, float at, float length) => alongX
        ? strip with { MinX = at - length / 2f, MaxX = at + length / 2f }
        : strip with { MinZ = at - length / 2f, MaxZ = at + length / 2f };

    /// <summary><paramref name="strip"/> cut at every multiple of <paramref name="step"/> metres along it, aligned to the world so pieces keep to the host's cells.</summary>
    private static IEnumerable<AreaRect> Pieces(AreaRect strip, bool alongX, float step)
    {
        var (a0, a1) = alongX ? (strip.MinX, strip.MaxX) : (strip.MinZ, strip.MaxZ);
        for (var a = MathF.Floor(a0 / step) * step; a < a1; a += step)
        {
            var s = MathF.Max(a, a0);
            var e = MathF.Min(a + step, a1);
            if (e - s < 0.01f) continue;
            yield return alongX ? strip with { MinX = s, MaxX = e } : strip with { MinZ = s, MaxZ = e };
        }
    }

    /// <summary>Where piers or posts stand along <paramref name="run"/>: every <paramref name="spacing"/> metres of the world, and at both ends.</summary>
    private static IEnumerable<float> Marks(EdgeRun run, float spacing)
    {
        var f = run.Footprint;
        var (a0, a1) = run.AlongX ? (f.MinX, f.MaxX) : (f.MinZ, f.MaxZ);
        const float inset = 0.4f;
        yield return a0 + inset;
        for (var a = MathF.Ceiling((a0 + spacing / 2f) / spacing) * spacing; a < a1 - spacing / 2f; a += spacing) yield return a;
        yield return a1 - inset;
    }
}

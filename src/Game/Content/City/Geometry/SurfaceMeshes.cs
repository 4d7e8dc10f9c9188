using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Lays everything beside the carriageways: the raised blocks with their pavements, kerb stones
/// and lawns or plazas, the pavements round the city and along the river, the river banks and the
/// open ground, cut into the host's squares so distant ground is culled.
/// </summary>
internal static class SurfaceMeshes
{
    private const float KerbBand = 0.3f;

    // Tints over the paving texture: the kerb stones along the edge and the kerb's face take the kerb colour.
    private static readonly Color KerbStone = new(Palette.Kerb.R / Palette.Pavement.R, Palette.Kerb.G / Palette.Pavement.G, Palette.Kerb.B / Palette.Pavement.B);
    private static readonly Color KerbFace = KerbStone.Shaded(0.88f);

    public static void Build(CityPlan plan, ChunkedMeshes chunks, CityMaterials materials)
    {
        var kerb = plan.Layout.KerbHeight;
        foreach (var block in plan.Blocks)
        {
            Slab(chunks, materials.Pavement, block.Area, kerb, block.Lot);
            foreach (var lawn in block.Lawns) Flat(chunks, materials.RoadSides, lawn, kerb, GroundTextures.GroundRepeat, Color.White);
            foreach (var paved in block.Paved) Flat(chunks, materials.Pavement, paved, kerb, GroundTextures.PavementRepeat, new Color(0.96f, 0.95f, 0.93f));
        }

        foreach (var pavement in plan.Pavements) Slab(chunks, materials.Pavement, pavement, kerb, null);
        foreach (var ground in plan.Ground) Tiled(chunks, materials.RoadSides, ground, 0f);
        if (plan.River is { } river)
        {
            foreach (var bank in river.Banks) Tiled(chunks, materials.RoadSides, bank, 0f);
        }
    }

    /// <summary>Flat ground cut at the host's squares, so each piece is culled with its square.</summary>
    public static void Tiled(ChunkedMeshes chunks, Material material, AreaRect area, float y, float repeat = GroundTextures.GroundRepeat, Color? color = null)
    {
        var size = ChunkedMeshes.ChunkSize;
        for (var x = MathF.Floor(area.MinX / size) * size; x < area.MaxX; x += size)
        {
            for (var z = MathF.Floor(area.MinZ / size) * size; z < area.MaxZ; z += size)
            {
                var piece = new AreaRect(MathF.Max(x, area.MinX), MathF.Max(z, area.MinZ), MathF.Min(x + size, area.MaxX), MathF.Min(z + size, area.MaxZ));
                if (piece.Width > 0.001f && piece.Depth > 0.001f) Flat(chunks, material, piece, y, repeat, color ?? Color.White);
            }
        }
    }

    private static void Flat(ChunkedMeshes chunks, Material material, AreaRect area, float y, float repeat, Color color) =>
        Shapes.Ground(chunks.For(material, area.Center(), 4), area, y, repeat, color);

    /// <summary>
    /// A raised slab of pavement with kerb faces all round and a band of kerb stones along its
    /// edge; with <paramref name="lot"/> the middle is left open for the block's own ground.
    /// </summary>
    public static void Slab(ChunkedMeshes chunks, Material pavement, AreaRect area, float height, AreaRect? lot)
    {
        var b = chunks.For(pavement, area.Center(), 64);
        var repeat = GroundTextures.PavementRepeat;
        var inner = area.Inset(KerbBand);
        foreach (var band in Shapes.Ring(area, inner)) Shapes.Ground(b, band, height, repeat, KerbStone);
        if (lot is { } open)
        {
            foreach (var walk in Shapes.Ring(inner, open)) Shapes.Ground(b, walk, height, repeat, Color.White);
        }
        else
        {
            Shapes.Ground(b, inner, height, repeat, Color.White);
        }

        KerbFaces(b, area, height, repeat);
    }

    private static void KerbFaces(MeshBuilder b, AreaRect a, float height, float repeat)
    {
        var foot = KerbFace.Shaded(0.75f);
        void Face(Vector3 facing, Vector3 p0, Vector3 p1, float length)
        {
            var up = new Vector3(0f, height, 0f);
            var u = length / repeat;
            var v = height / repeat;
            Shapes.Quad(b, facing, p0 + up, p1 + up, p1, p0, Vector2.Zero, new Vector2(u, 0f), new Vector2(u, v), new Vector2(0f, v), KerbFace, KerbFace, foot, foot);
        }

        Face(-Vector3.UnitZ, new Vector3(a.MinX, 0f, a.MinZ), new Vector3(a.MaxX, 0f, a.MinZ), a.Width);
        Face(Vector3.UnitZ, new Vector3(a.MaxX, 0f, a.MaxZ), new Vector3(a.MinX, 0f, a.MaxZ), a.Width);
        Face(-Vector3.UnitX, new Vector3(a.MinX, 0f, a.MaxZ), new Vector3(a.MinX, 0f, a.MinZ), a.Depth);
        Face(Vector3.UnitX, new Vector3(a.MaxX, 0f, a.MinZ), new Vector3(a.MaxX, 0f, a.MaxZ), a.Depth);
    }
}

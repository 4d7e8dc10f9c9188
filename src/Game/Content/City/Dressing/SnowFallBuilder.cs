/*
 * Makes one mesh of scattered flakes and hangs it on eight renderers, two tiles along each axis,
 * under a root that carries the SnowFallMotion. The tile's size is read from that component, so
 * the scatter, the spacing of the tiles and the motion share the same measures. The root is
 * returned inactive, for the environment dressing to hold.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Level.Look;

namespace Busline.Game.Content.City.Dressing;

/// <summary>
/// The falling snow: a few hundred small flakes in a tile, repeated two by two by two round the
/// camera and moved by <see cref="SnowFallMotion"/>. Starts switched off.
/// </summary>
internal static class SnowFallBuilder
{
    /// <summary>
    /// Each flake is eight triangles, so the shared mesh has 720, drawn once per tile.
    /// </summary>
    public const int FlakesPerTile = 90;

    public static GameObject Build(Transform parent, Material flakes, int seed)
    {
        var root = new GameObject("SnowFall", parent);
        // Added before the mesh is made, because its tile size and height bound the scatter.
        var motion = root.AddComponent<SnowFallMotion>();
        var mesh = Flakes(seed, motion.TileSize, motion.TileHeight);
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                for (var k = 0; k < 2; k++)
                {
                    var tile = new GameObject($"Flakes {i}{j}{k}", root.Transform);
                    // Offsets are zero or one whole tile. As all tiles share a mesh, the pattern
                    // repeats at that spacing, and a shift by exactly one tile lines up with the
                    // neighbour.
                    tile.Transform.LocalPosition = new Vector3(i * motion.TileSize, j * motion.TileHeight, k * motion.TileSize);
                    var renderer = tile.AddComponent<MeshRenderer>();
                    renderer.Mesh = mesh;
                    renderer.SharedMaterial = flakes;
                    renderer.CastShadows = false;
                }
            }
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>Little diamonds scattered through a tile, each a slightly different size.</summary>
    private static Mesh Flakes(int seed, float size, float height)
    {
        var b = new MeshBuilder();
        var rng = CityRandom.For(seed, 8800);
        for (var n = 0; n < FlakesPerTile; n++)
        {
            // Only centres are kept within the tile; a flake near a face can stick out by its
            // radius.
            var c = new Vector3(rng.Range(0f, size), rng.Range(0f, height), rng.Range(0f, size));
            var r = rng.Range(0.045f, 0.085f);
            var top = c + new Vector3(0f, r, 0f);
            var bottom = c - new Vector3(0f, r, 0f);
            var ring = new[] { c + new Vector3(r, 0f, 0f), c + new Vector3(0f, 0f, r), c - new Vector3(r, 0f, 0f), c - new Vector3(0f, 0f, r) };
            for (var i = 0; i < 4; i++)
            {
                var a = ring[i];
                // The remainder closes the ring: the fourth side joins corner 3 back to corner 0.
                var d = ring[(i + 1) % 4];
                // Points level from the centre through the middle of this side; adding or
                // subtracting the up axis tilts it for the upper and lower face.
                var outward = Vector3.Normalize((a + d) * 0.5f - c);
                Geometry.Shapes.Triangle(b, outward + Vector3.UnitY, top, a, d, Vector2.Zero, Vector2.UnitX, Vector2.One, Color.White);
                Geometry.Shapes.Triangle(b, outward - Vector3.UnitY, bottom, a, d, Vector2.Zero, Vector2.UnitX, Vector2.One, Color.White);
            }
        }

        return b.Build("Snowflakes");
    }
}

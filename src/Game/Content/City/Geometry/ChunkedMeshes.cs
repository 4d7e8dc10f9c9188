using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Collects static geometry by material and by square of <see cref="ChunkSize"/> metres, the
/// squares the desktop host merges and culls by, and makes one static renderer per material per
/// square (two when a square holds more than a 16-bit mesh can). The squares are aligned to the
/// world origin as the host's are, so the host keeps each chunk whole. Made with a distance for far
/// stand-ins, it takes only props placed with theirs (<see cref="Place"/>), merged beside them into
/// each renderer's <see cref="MeshRenderer.FarMesh"/>.
/// </summary>
internal sealed class ChunkedMeshes
{
    public const float ChunkSize = 290f;

    private readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> _parts = new();
    private readonly Dictionary<MeshBuilder, MeshBuilder> _far = new(ReferenceEqualityComparer.Instance);
    private readonly float _drawDistance;
    private readonly float _farFrom;
    private readonly int _layer;

    /// <param name="drawDistance">How far from a camera the renderers are drawn (see <see cref="MeshRenderer.DrawDistance"/>).</param>
    /// <param name="farFrom">From how far the far stand-ins are drawn instead (see <see cref="MeshRenderer.FarFrom"/>); none by default.</param>
    /// <param name="layer">The layer of the renderers' objects; <see cref="Camera.MapLayer"/> for what only the minimap shows, which casts no shadow.</param>
    public ChunkedMeshes(float drawDistance = float.PositiveInfinity, float farFrom = float.PositiveInfinity, int layer = 0)
    {
        _drawDistance = drawDistance;
        _farFrom = farFrom;
        _layer = layer;
    }

    /// <summary>A builder for geometry of <paramref name="material"/> around <paramref name="at"/> with room for <paramref name="vertices"/> more vertices.</summary>
    public MeshBuilder For(Material material, Vector3 at, int vertices)
    {
        if (!float.IsPositiveInfinity(_farFrom)) throw new InvalidOperationException("Geometry with far stand-ins is placed with its stand-in.");
        return Builder(material, at, vertices);
    }

    /// <summary>
    /// Places <paramref name="near"/> moved by <paramref name="transform"/> and tinted, and its simpler
    /// stand-in <paramref name="far"/> (no more vertices than it) the same way, around <paramref name="at"/>.
    /// </summary>
    public void Place(Material material, Vector3 at, Mesh near, Mesh far, Matrix4x4 transform, Color? tint = null)
    {
        var builder = Builder(material, at, near.VertexCount);
        if (!_far.TryGetValue(builder, out var farBuilder))
        {
            farBuilder = new MeshBuilder();
            _far[builder] = farBuilder;
        }

        builder.Append(near, transform, tint);
        farBuilder.Append(far, transform, tint);
    }

    private MeshBuilder Builder(Material material, Vector3 at, int vertices)
    {
        var key = (material, Cell(at.X), Cell(at.Z));
        if (!_parts.TryGetValue(key, out var list))
        {
            list = new List<MeshBuilder>(1);
            _parts[key] = list;
        }

        if (list.Count == 0 || list[^1].VertexCount + vertices > Mesh.MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>Makes the renderers under <paramref name="parent"/>, named after what they hold, their material and square.</summary>
    public void Emit(Transform parent, string what)
    {
        foreach (var ((material, x, z), list) in _parts)
        {
            for (var k = 0; k < list.Count; k++)
            {
                var builder = list[k];
                if (builder.VertexCount == 0) continue;
                var name = list.Count == 1 ? $"{what} {material.Name} {x},{z}" : $"{what} {material.Name} {x},{z} part {k + 1}";
                var o = new GameObject(name, parent) { Layer = _layer };
                var renderer = o.AddComponent<MeshRenderer>();
                renderer.Mesh = builder.Build(name);
                renderer.SharedMaterial = material;
                renderer.IsStatic = true;
                renderer.DrawDistance = _drawDistance;
                renderer.CastShadows = _layer != Camera.MapLayer;
                if (!_far.TryGetValue(builder, out var far)) continue;
                renderer.FarMesh = far.Build($"{name} far");
                renderer.FarFrom = _farFrom;
            }
        }
    }

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate / ChunkSize);
}

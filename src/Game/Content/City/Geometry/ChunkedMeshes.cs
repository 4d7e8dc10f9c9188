using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Collects static geometry by material and by square of <see cref="ChunkSize"/> metres, the
/// squares the desktop host merges and culls by, and makes one static renderer per material per
/// square (two when a square holds more than a 16-bit mesh can). The squares are aligned to the
/// world origin as the host's are, so the host keeps each chunk whole.
/// </summary>
internal sealed class ChunkedMeshes
{
    public const float ChunkSize = 290f;

    private readonly Dictionary<(Material Material, int X, int Z), List<MeshBuilder>> _parts = new();
    private readonly float _drawDistance;

    /// <param name="drawDistance">How far from a camera the renderers are drawn (see <see cref="MeshRenderer.DrawDistance"/>).</param>
    public ChunkedMeshes(float drawDistance = float.PositiveInfinity) => _drawDistance = drawDistance;

    /// <summary>A builder for geometry of <paramref name="material"/> around <paramref name="at"/> with room for <paramref name="vertices"/> more vertices.</summary>
    public MeshBuilder For(Material material, Vector3 at, int vertices)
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
                var o = new GameObject(name, parent);
                var renderer = o.AddComponent<MeshRenderer>();
                renderer.Mesh = builder.Build(name);
                renderer.SharedMaterial = material;
                renderer.IsStatic = true;
                renderer.DrawDistance = _drawDistance;
            }
        }
    }

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate / ChunkSize);
}

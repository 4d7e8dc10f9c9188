using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Desktop.Rendering;

/// <summary>What the renderer keeps for a renderer drawn on its own: its model matrix and world box, refreshed when its transform or mesh changes.</summary>
internal sealed class DynamicEntry
{
    public DynamicEntry(MeshRenderer renderer) => Renderer = renderer;

    public MeshRenderer Renderer { get; }

    public int TransformVersion { get; set; } = -1;

    public int MeshVersion { get; set; } = -1;

    public Busline.Engine.Rendering.Mesh? Mesh { get; set; }

    /// <summary>The mesh this camera pass draws: <see cref="Mesh"/>, or the renderer's far stand-in beyond its distance.</summary>
    public Busline.Engine.Rendering.Mesh? Drawn { get; set; }

    /// <summary>What the renderer's blob shadow is gathered under, found on first need.</summary>
    public Busline.Engine.Core.Transform? BlobOwner { get; set; }

    /// <summary>Model matrix in raylib layout, Z mirrored.</summary>
    public Matrix4x4 GlModel { get; set; }

    public Vector3 Min { get; set; }

    public Vector3 Max { get; set; }

    /// <summary>Refreshes the matrix and the box if the transform or the mesh changed since last time.</summary>
    public void Refresh(Busline.Engine.Rendering.Mesh mesh)
    {
        var transform = Renderer.Transform;
        if (transform.Version == TransformVersion && mesh.Version == MeshVersion && ReferenceEquals(mesh, Mesh)) return;
        var world = transform.WorldMatrix;
        GlModel = Handedness.ToGlModel(world);
        var (min, max) = Handedness.ToGl(mesh.Bounds.Transformed(world));
        Min = min;
        Max = max;
        TransformVersion = transform.Version;
        MeshVersion = mesh.Version;
        Mesh = mesh;
    }
}

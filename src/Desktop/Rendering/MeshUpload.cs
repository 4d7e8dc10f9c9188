using System.Numerics;
using Busline.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Copies geometry into raylib's memory and onto the graphics card, every mesh with the same four
/// attributes (position, normal, texture coordinate, colour). Each triangle is reversed on the way:
/// the engine's front faces wind clockwise, OpenGL's counter-clockwise. Main thread only.
/// </summary>
public static unsafe class MeshUpload
{
    public static RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Rgba32> colors, ReadOnlySpan<ushort> indices)
    {
        var mesh = new RlMesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, positions.Length));
        normals.CopyTo(new Span<Vector3>(mesh.Normals, normals.Length));
        uvs.CopyTo(new Span<Vector2>(mesh.TexCoords, uvs.Length));
        colors.CopyTo(new Span<Rgba32>(mesh.Colors, colors.Length));
        var target = new Span<ushort>(mesh.Indices, indices.Length);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            target[i] = indices[i];
            target[i + 1] = indices[i + 2];
            target[i + 2] = indices[i + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static RlMesh Upload(Busline.Engine.Rendering.Mesh mesh) => Upload(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices);
}

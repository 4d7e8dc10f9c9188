using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Draws runs of a mesh's triangles with the world matrix left at identity: what raylib's DrawMesh
/// does for a whole mesh (shader, material colour and textures, the camera's matrices, the mesh's
/// vertex array), set up once for the mesh, then one draw per run of indices. Main thread, inside
/// a camera's 3D pass; every <see cref="Begin"/> is closed by <see cref="End"/>.
/// </summary>
internal static unsafe class IndexRangeDraw
{
    private const int MaterialMaps = 12;

    private static int _boundMaps;

    /// <summary>Binds <paramref name="mesh"/> and <paramref name="material"/> for the runs that follow.</summary>
    public static void Begin(RlMesh mesh, RlMaterial material)
    {
        var shader = material.Shader;
        var locations = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        var colour = material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var diffuse = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);

        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var model = Rlgl.GetMatrixTransform();
        var modelView = Raymath.MatrixMultiply(model, view);
        SetMatrix(locations, ShaderLocationIndex.MatrixView, view);
        SetMatrix(locations, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(locations, ShaderLocationIndex.MatrixModel, model);
        SetMatrix(locations, ShaderLocationIndex.MatrixNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(locations, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(modelView, projection));

        _boundMaps = 0;
        for (var i = 0; i < MaterialMaps; i++)
        {
            var texture = material.Maps[i].Texture.Id;
            if (texture == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(texture);
            var slot = i;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
            _boundMaps |= 1 << i;
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
    }

    /// <summary>Draws <paramref name="count"/> indices from <paramref name="first"/> of the bound mesh.</summary>
    public static void Draw(int first, int count) => Rlgl.DrawVertexArrayElements(first, count, null);

    public static void End()
    {
        for (var i = 0; i < MaterialMaps; i++)
        {
            if ((_boundMaps & (1 << i)) == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }

        _boundMaps = 0;
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    private static void SetMatrix(int* locations, ShaderLocationIndex which, Matrix4x4 matrix)
    {
        var location = locations[(int)which];
        if (location != -1) Rlgl.SetUniformMatrix(location, matrix);
    }
}

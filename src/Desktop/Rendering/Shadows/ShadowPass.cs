using System.Numerics;
using Busline.Desktop.Rendering.Shaders;
using Busline.Engine.Diagnostics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Busline.Desktop.Rendering.Shadows;

/// <summary>
/// Draws what casts shadows (merged chunks and single renderers whose casting flag is set, opaque,
/// visible, on a layer the main camera draws, inside the sun's box) into the shadow map. The map
/// and its shader are made on first use; if the driver cannot make them, one error line says so
/// and <see cref="Render"/> answers false from then on.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private readonly DebugLog _log;
    private ShadowMap? _map;
    private Shader _shader;
    private RlMaterial _material;
    private bool _failed;

    public ShadowPass(DebugLog log) => _log = log;

    /// <summary>The map drawn by the last <see cref="Render"/>, if any.</summary>
    public ShadowMap? Map => _map;

    /// <summary>Meshes drawn into the map last time.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices drawn into the map last time.</summary>
    public int Vertices { get; private set; }

    /// <summary>Fills the map as the sun of <paramref name="view"/> sees the casters; false when shadows cannot be drawn on this machine.</summary>
    public bool Render(SceneDrawSet set, GpuMeshCache meshes, Busline.Engine.Rendering.Camera main, in ShadowView view, long frame)
    {
        DrawCalls = 0;
        Vertices = 0;
        if (_map is null && !Create()) return false;
        var map = _map!;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(map.Framebuffer);
        Rlgl.Viewport(0, 0, map.Size, map.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();

        var frustum = Frustum.FromViewProjection(view.ViewProjection);
        var chunks = set.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!chunk.CastsShadows || chunk.Parts.Count == 0 || !main.DrawsLayer(chunk.Layer) || !frustum.Intersects(chunk.Min, chunk.Max)) continue;
            var parts = chunk.Parts;
            for (var p = 0; p < parts.Count; p++)
            {
                Raylib.DrawMesh(parts[p].Mesh, _material, Matrix4x4.Identity);
                DrawCalls++;
                Vertices += 3 * parts[p].Mesh.TriangleCount;
            }
        }

        var entries = set.Dynamic;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var renderer = entry.Renderer;
            if (!renderer.CastShadows || !renderer.Visible || renderer.Mesh is not { } mesh || renderer.SharedMaterial is { Transparent: true }) continue;
            if (!main.DrawsLayer(renderer.GameObject.Layer)) continue;
            entry.Refresh(mesh);
            if (!frustum.Intersects(entry.Min, entry.Max) || !meshes.TryGet(mesh, frame, out var uploaded)) continue;
            Raylib.DrawMesh(uploaded, _material, entry.GlModel);
            DrawCalls++;
            Vertices += 3 * uploaded.TriangleCount;
        }

        Raylib.EndMode3D();
        Rlgl.DisableFramebuffer();
        return true;
    }

    public void Dispose()
    {
        _map?.Dispose();
        _map = null;
        if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
        _shader = default;
    }

    private bool Create()
    {
        if (_failed) return false;
        _shader = Raylib.LoadShaderFromMemory(DepthShaderCode.Vertex, DepthShaderCode.Fragment);
        if (_shader.Id == Rlgl.GetShaderIdDefault())
        {
            return Fail("the shadow shader did not compile");
        }

        _map = ShadowMap.Create(ShadowMap.DefaultSize, out var reason);
        if (_map is null) return Fail(reason);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        return true;
    }

    private bool Fail(string reason)
    {
        _failed = true;
        _log.Error($"Shadows are off: {reason}. Vehicles get soft blob shadows instead.");
        return false;
    }
}

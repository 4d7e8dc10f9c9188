using System.Numerics;
using Busline.Desktop.Rendering.Shadows;
using Busline.Engine.Diagnostics;
using Busline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Busline.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene: every enabled camera in depth order, those with a target texture into
/// it (every n-th frame as the target asks), the others onto the screen, leaving out those a later
/// camera paints over (<see cref="ScreenCover"/>). Each camera clears to the
/// sky, a colour or keeps what is there, then draws the merged static chunks (the cells of them
/// that its frustum touches) and the other renderers it touches, opaque first (the small ones of a
/// shared material batched into one draw), then transparent ones back to front (neighbours in that
/// order that share a material batched); a perspective camera skips the cells and renderers wholly
/// hidden behind the scene's occluders (<see cref="OcclusionBuffer"/>), and a camera looking straight
/// down into a picture (the minimap) lays the static city from tiles drawn once
/// (<see cref="TopDownBackdrop"/>). A renderer with a far stand-in (<see cref="MeshRenderer.FarMesh"/>) draws it
/// from its distance on: a moving one by its box, a merged one by the square of ground its cell stands on. With shadows on and a sun that casts them, the sun's shadow map is drawn first, fitted to the main camera (the largest on screen); otherwise blob
/// shadows go under the things that move, and the faceted chunks (walls, roads, ground) are lit at
/// their corners, which looks the same on flat faces for a fraction of the cost per pixel (but for
/// those that fade in front of a camera's focus, which need their pixels to be left out). The sky
/// is drawn after the opaque geometry, where it shows.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial Fallback = new("Default", new Busline.Engine.Rendering.Color(0.8f, 0.8f, 0.8f));

    private readonly LitShader _shader = LitShader.PerPixel();
    private readonly LitShader _cornerLit = LitShader.AtCorners();
    private readonly SkyRenderer _sky = new();
    private readonly SceneDrawSet _set = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly TopDownBackdrop _backdrop = new();
    private readonly Action<CameraMatrices, RenderTexture2D> _drawTile;
    private (Camera Camera, RenderSettings Settings, long Frame) _tilePass;
    private ShadowView _shadowView;
    /// <summary>Renderers with at most this many vertices are batched with the others of their material (people, cars, a bus's parts).</summary>
    private const int BatchedVertexLimit = 2048;

    private readonly List<(float Distance, DynamicEntry Entry)> _transparent = new();
    private readonly List<DynamicEntry> _ordered = new();
    private readonly DynamicGroups _groups = new();
    private readonly List<BatchMesh> _batches = new();
    private int _batchesUsed;
    private readonly Dictionary<RenderTexture, long> _targetDrawnAt = new(ReferenceEqualityComparer.Instance);
    private readonly ShadowPass _shadowPass;
    private readonly BlobShadows _blobs = new();
    private readonly Busline.Engine.Rendering.Texture _blobTexture = BlobTexture.Create();
    private bool _shadowed;

    public SceneRenderer(GpuTextureCache textures, DebugLog log)
    {
        Textures = textures;
        _shadowPass = new ShadowPass(log);
        _drawTile = DrawTile;
    }

    /// <summary>Whether real shadows may be drawn (the quality setting); the scene's sun must cast them too.</summary>
    public bool ShadowsEnabled { get; set; }


    public GpuMeshCache Meshes { get; } = new();

    public GpuTextureCache Textures { get; }

    /// <summary>Draws issued in the last frame (a run of a merged chunk's cells counts one).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent in the last frame (indices drawn, each one run through the vertex shader): on a software renderer the main thread's share of a frame.</summary>
    public int Vertices { get; private set; }

    public bool ShaderCompiled => _shader.IsValid && _cornerLit.IsValid;

    /// <summary>
    /// Draws the scene for this frame; call between BeginDrawing and EndDrawing, before the UI. The
    /// cameras that draw on screen draw into <paramref name="view"/> when one is given (the 3D view
    /// drawn smaller than the window, into the part of the picture it names), else onto the window.
    /// </summary>
    public void Draw(RenderSettings settings, long frame, ScaledView? view = null)
    {
        DrawCalls = 0;
        Vertices = 0;
        _batchesUsed = 0;
        _set.Sync(settings.Renderers);
        var cameras = settings.Cameras;
        var firstShown = ScreenCover.FirstShown(cameras);
        DrawShadowMap(settings, firstShown, frame);
        var screenCleared = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is null && i < firstShown) continue;
            if (camera.TargetTexture is { } target)
            {
                if (!target.DueIn(frame, _targetDrawnAt.TryGetValue(target, out var drawn) ? drawn : null)) continue;
                _targetDrawnAt[target] = frame;
                if (TopDownBackdrop.Suits(camera)) PrepareBackdrop(camera, settings, target, frame);
                var rt = Textures.GetTarget(target, frame);
                Raylib.BeginTextureMode(rt);
                DrawCamera(camera, settings, target.Width, target.Height, frame, clearFirst: true);
                Raylib.EndTextureMode();
            }
            else if (view is { } scaled)
            {
                Raylib.BeginTextureMode(scaled.Picture);
                DrawCamera(camera, settings, scaled.Width, scaled.Height, frame, clearFirst: !screenCleared);
                Raylib.EndTextureMode();
                screenCleared = true;
            }
            else
            {
                DrawCamera(camera, settings, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), frame, clearFirst: !screenCleared);
                screenCleared = true;
            }
        }

        if (!screenCleared && view is { } empty)
        {
            Raylib.BeginTextureMode(empty.Picture);
            Raylib.ClearBackground(ColorConvert.ToRaylib(settings.SkyHorizonColor));
            Raylib.EndTextureMode();
        }
        else if (!screenCleared)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(settings.SkyHorizonColor));
        }
        if (frame % 120 == 0)
        {
            Meshes.FreeUnused(frame);
            Textures.FreeUnused(frame);
        }
    }

    /// <summary>Frees the cameras' pictures (the minimap's, the mirrors') of a scene that has gone; the next scene's are made when first drawn.</summary>
    public void FreeTargets()
    {
        _targetDrawnAt.Clear();
        Textures.FreeTargets();
    }

    public void Dispose()
    {
        _shadowPass.Dispose();
        _backdrop.Dispose();
        _set.Dispose();
        foreach (var batch in _batches) batch.Dispose();
        Meshes.Dispose();
        _sky.Dispose();
        _shader.Dispose();
        _cornerLit.Dispose();
    }

    /// <summary>The camera on screen with the largest viewport, of those from <paramref name="firstShown"/> on (the first of equals): the one shadows are fitted to.</summary>
    private static Camera? MainCamera(CameraList cameras, int firstShown)
    {
        Camera? main = null;
        var largest = -1f;
        for (var i = firstShown; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not null) continue;
            var area = Math.Clamp(camera.Viewport.Width, 0f, 1f) * Math.Clamp(camera.Viewport.Height, 0f, 1f);
            if (area <= largest) continue;
            largest = area;
            main = camera;
        }

        return main;
    }

    /// <summary>A camera's viewport in pixels of a target, from the bottom left.</summary>
    private static (int X, int Y, int W, int H) Pixels(Camera camera, int targetWidth, int targetHeight)
    {
        var v = camera.Viewport;
        var x = (int)MathF.Round(Math.Clamp(v.X, 0f, 1f) * targetWidth);
        var y = (int)MathF.Round(Math.Clamp(v.Y, 0f, 1f) * targetHeight);
        var w = Math.Max(1, (int)MathF.Round(Math.Clamp(v.Width, 0f, 1f) * targetWidth));
        var h = Math.Max(1, (int)MathF.Round(Math.Clamp(v.Height, 0f, 1f) * targetHeight));
        return (x, y, w, h);
    }

    /// <summary>Draws the sun's shadow map when shadows are on, else gathers the blob shadows.</summary>
    private void DrawShadowMap(RenderSettings settings, int firstShown, long frame)
    {
        _shadowed = false;
        var main = MainCamera(settings.Cameras, firstShown);
        if (ShadowsEnabled && settings.Sun is { Shadows: true } sun && main is not null)
        {
            var (_, _, w, h) = Pixels(main, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var matrices = CameraMatrices.For(main, (float)w / h);
            var reach = MathF.Min(ShadowView.DefaultReach, main.FarClip);
            var view = ShadowView.Fit(matrices, Handedness.ToGl(sun.Direction), reach, ShadowMap.DefaultSize);
            _shadowed = _shadowPass.Render(_set, Meshes, main, view, frame);
            DrawCalls += _shadowPass.DrawCalls;
            Vertices += _shadowPass.Vertices;
            _shadowView = view;
            _shader.SetShadows(_shadowed ? _shadowPass.Map : null, view);
        }
        else
        {
            _shader.SetShadows(null, default);
        }

        if (_shadowed) _blobs.Clear();
        else _blobs.Collect(_set.Dynamic);
    }

    private void DrawCamera(Camera camera, RenderSettings settings, int targetWidth, int targetHeight, long frame, bool clearFirst)
    {
        var (x, y, w, h) = Pixels(camera, targetWidth, targetHeight);
        var matrices = CameraMatrices.For(camera, (float)w / h);
        BeginPass(camera, settings, matrices, x, y, w, h, clearFirst);

        var frustum = Frustum.FromViewProjection(matrices.ViewProjection);
        _occlusion.Prepare(settings.Occluders, matrices, !camera.Orthographic, camera.NearClip, w, h);
        var backdrop = TopDownBackdrop.Suits(camera);
        if (backdrop) _backdrop.Lay(camera, matrices);
        else DrawChunks(camera, frustum, matrices.Eye, frame);
        DrawOpaqueDynamic(camera, frustum, matrices.Eye, frame);
        if (camera.ClearMode == CameraClear.Sky && !backdrop) _sky.Draw(settings, matrices, Textures, frame);
        DrawOverlays(camera, frustum, matrices.Eye, frame);
        EndPass(targetWidth, targetHeight);
    }

    /// <summary>Sets the viewport, clears it as the camera asks and loads the camera's matrices and light.</summary>
    private void BeginPass(Camera camera, RenderSettings settings, in CameraMatrices matrices, int x, int y, int w, int h, bool clearFirst)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, settings, clearFirst);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(matrices.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(matrices.View));
        Rlgl.EnableDepthTest();
        _shader.SetScene(settings, matrices.Eye);
        _shader.SetFocus(camera.Focus);
        _cornerLit.SetScene(settings, matrices.Eye);
    }

    private static void EndPass(int targetWidth, int targetHeight)
    {
        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Draws the tiles of the top-down camera's backdrop it is missing, without real shadows (they would be baked only where the shadow map lay).</summary>
    private void PrepareBackdrop(Camera camera, RenderSettings settings, RenderTexture target, long frame)
    {
        var (_, _, w, h) = Pixels(camera, target.Width, target.Height);
        _tilePass = (camera, settings, frame);
        var drawn = _backdrop.TilesDrawn;
        _backdrop.Prepare(camera, CameraMatrices.For(camera, (float)w / h), CityLook(settings), _drawTile);
        if (_backdrop.TilesDrawn != drawn && _shadowed) _shader.SetShadows(_shadowPass.Map, _shadowView);
    }

    private void DrawTile(CameraMatrices matrices, RenderTexture2D tile)
    {
        var (camera, settings, frame) = _tilePass;
        _shader.SetShadows(null, default);
        Raylib.BeginTextureMode(tile);
        var size = tile.Texture.Width;
        BeginPass(camera, settings, matrices, 0, 0, size, size, clearFirst: true);
        _occlusion.Prepare(settings.Occluders, matrices, perspective: false, camera.NearClip, size, size);
        DrawChunks(camera, Frustum.FromViewProjection(matrices.ViewProjection), matrices.Eye, frame, shadowed: false);
        if (camera.ClearMode == CameraClear.Sky) _sky.Draw(settings, matrices, Textures, frame);
        EndPass(size, size);
        Raylib.EndTextureMode();
    }

    /// <summary>A number that changes whenever the merged city would be drawn differently: its chunks, their materials and textures, the light, fog and sky.</summary>
    private int CityLook(RenderSettings settings)
    {
        var hash = new HashCode();
        hash.Add(_set.StaticVersion);
        for (var i = 0; i < settings.Lights.Count && i <= LitShader.ExtraLights; i++)
        {
            var light = settings.Lights[i];
            hash.Add(light.Direction);
            hash.Add(light.Color);
            hash.Add(light.Intensity);
        }

        hash.Add(settings.AmbientColor);
        hash.Add(settings.Fog);
        hash.Add(settings.FogColor);
        hash.Add(settings.FogStart);
        hash.Add(settings.FogEnd);
        hash.Add(settings.SkyHorizonColor);
        hash.Add(settings.SkyZenithColor);
        hash.Add(settings.SkyMaterial);
        hash.Add(settings.SkyMaterial?.MainTexture?.Version);
        var chunks = _set.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var material = chunks[i].Material;
            hash.Add(material.Color);
            hash.Add(material.Emission);
            hash.Add(material.MainTexture);
            hash.Add(material.MainTexture?.Version);
            hash.Add(material.TextureScale);
            hash.Add(material.TextureOffset);
        }

        return hash.ToHashCode();
    }

    /// <summary>Clears the viewport; a sky camera's sky is drawn after its opaque geometry, into what that left empty.</summary>
    private static void Clear(Camera camera, RenderSettings settings, bool clearFirst)
    {
        switch (camera.ClearMode)
        {
            case CameraClear.Sky:
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.SolidColor:
                var c = ColorConvert.ToRaylib(camera.BackgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            default:
                if (clearFirst)
                {
                    var sky = ColorConvert.ToRaylib(settings.SkyHorizonColor);
                    Rlgl.ClearColor(sky.R, sky.G, sky.B, 255);
                    Rlgl.ClearScreenBuffers();
                }
                else
                {
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }

                break;
        }
    }

    /// <summary>
    /// Draws the merged chunks that stand up first and the flat ones (ground, roads, water) after
    /// them, so the depth test skips the ground hidden behind buildings: on a software renderer,
    /// where every shaded pixel costs, that is several per cent of a city frame.
    /// </summary>
    private void DrawChunks(Camera camera, in Frustum frustum, Vector3 eye, long frame) => DrawChunks(camera, frustum, eye, frame, _shadowed);

    private void DrawChunks(Camera camera, in Frustum frustum, Vector3 eye, long frame, bool shadowed)
    {
        DrawChunks(camera, frustum, eye, frame, shadowed, flat: false);
        DrawChunks(camera, frustum, eye, frame, shadowed, flat: true);
    }

    private void DrawChunks(Camera camera, in Frustum frustum, Vector3 eye, long frame, bool shadowed, bool flat)
    {
        var chunks = _set.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.IsFlat != flat || chunk.Parts.Count == 0 || !camera.DrawsLayer(chunk.Layer) || !frustum.Intersects(chunk.Min, chunk.Max) || DrawDistance.Beyond(eye, chunk.Min, chunk.Max, chunk.DrawDistance)) continue;
            var shader = chunk.IsFaceted && !shadowed && !chunk.Material.FadesInFront ? _cornerLit : _shader;
            shader.Use(chunk.Material, Textures.Get(chunk.Material.MainTexture, frame));
            var material = shader.Material;
            DrawSeenCells(chunk.Parts, material, frustum, eye, chunk.NearRange);
            DrawSeenCells(chunk.FarParts, material, frustum, eye, chunk.FarRange);
        }
    }

    /// <summary>
    /// Draws the cells of <paramref name="parts"/> inside the frustum whose ground lies within
    /// <paramref name="range"/> (squared metres from the eye, from and short of), neighbours in the index list as one run.
    /// A chunk's near and far parts are cut into the same squares of ground, so each square draws one of them.
    /// </summary>
    private void DrawSeenCells(IReadOnlyList<ChunkPart> parts, RlMaterial material, in Frustum frustum, Vector3 eye, (float From, float To) range)
    {
        if (range.From >= range.To) return;
        for (var p = 0; p < parts.Count; p++) DrawSeenCells(parts[p], material, frustum, eye, range.From, range.To);
    }

    private void DrawSeenCells(ChunkPart part, RlMaterial material, in Frustum frustum, Vector3 eye, float fromSquared, float toSquared)
    {
        var cells = part.Cells;
        var begun = false;
        var runStart = 0;
        var runCount = 0;
        for (var c = 0; c < cells.Length; c++)
        {
            var cell = cells[c];
            var ground = DrawDistance.GroundSquared(eye, cell.GroundMin, cell.GroundMax);
            if (ground < fromSquared || ground >= toSquared || !frustum.Intersects(cell.Min, cell.Max) || _occlusion.Hides(cell.Min, cell.Max)) continue;
            if (runCount > 0 && cell.FirstIndex == runStart + runCount)
            {
                runCount += cell.IndexCount;
                continue;
            }

            if (runCount > 0) DrawRun(part, material, ref begun, runStart, runCount);
            runStart = cell.FirstIndex;
            runCount = cell.IndexCount;
        }

        if (runCount > 0) DrawRun(part, material, ref begun, runStart, runCount);
        if (begun) IndexRangeDraw.End();
    }

    private void DrawRun(ChunkPart part, RlMaterial material, ref bool begun, int first, int count)
    {
        if (!begun) IndexRangeDraw.Begin(part.Mesh, material);
        begun = true;
        IndexRangeDraw.Draw(first, count);
        DrawCalls++;
        Vertices += count;
    }

    /// <summary>Draws the opaque renderers drawn one by one and gathers the transparent ones for <see cref="DrawOverlays"/>.</summary>
    private void DrawOpaqueDynamic(Camera camera, in Frustum frustum, Vector3 eye, long frame)
    {
        _transparent.Clear();
        var entries = _set.Dynamic;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var renderer = entry.Renderer;
            if (!renderer.Visible || renderer.Mesh is not { } mesh || !camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            entry.Refresh(mesh);
            if (!frustum.Intersects(entry.Min, entry.Max) || DrawDistance.Beyond(eye, entry.Min, entry.Max, renderer.DrawDistance) || _occlusion.Hides(entry.Min, entry.Max)) continue;
            var drawn = renderer.FarMesh is { } far && DrawDistance.Beyond(eye, entry.Min, entry.Max, renderer.FarFrom) ? far : mesh;
            entry.Drawn = drawn;
            var material = renderer.SharedMaterial ?? Fallback;
            if (material.Transparent)
            {
                _transparent.Add((Vector3.DistanceSquared(eye, (entry.Min + entry.Max) * 0.5f), entry));
                continue;
            }

            if (drawn.VertexCount <= BatchedVertexLimit) _groups.Add(material, entry);
            else DrawEntry(entry, drawn, material, frame);
        }

        DrawGroups(frame);
    }

    /// <summary>Draws each material's small renderers together, batched, or alone when a material has only one.</summary>
    private void DrawGroups(long frame)
    {
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            DrawTogether(group.Material, group.Entries, 0, group.Entries.Count, frame);
        }

        _groups.Clear();
    }

    /// <summary>Draws <paramref name="count"/> renderers of <paramref name="material"/> from <paramref name="first"/> on, in their order, batched (alone when there is one).</summary>
    private void DrawTogether(EngineMaterial material, List<DynamicEntry> entries, int first, int count, long frame)
    {
        if (count == 1)
        {
            DrawEntry(entries[first], entries[first].Drawn!, material, frame);
            return;
        }

        _shader.Use(material, Textures.Get(material.MainTexture, frame));
        var drawn = _shader.Material;
        var batch = NextBatch();
        for (var i = first; i < first + count; i++)
        {
            var mesh = entries[i].Drawn!;
            if (mesh.Indices.Length < 3) continue;
            if (!batch.Fits(mesh))
            {
                DrawBatch(batch, drawn);
                batch = NextBatch();
            }

            batch.Append(mesh, Matrix4x4.Transpose(entries[i].GlModel));
        }

        DrawBatch(batch, drawn);
    }

    private BatchMesh NextBatch()
    {
        if (_batchesUsed == _batches.Count) _batches.Add(new BatchMesh());
        var batch = _batches[_batchesUsed++];
        batch.Clear();
        return batch;
    }

    private void DrawBatch(BatchMesh batch, RlMaterial material)
    {
        if (batch.IndexCount == 0) return;
        IndexRangeDraw.Begin(batch.Upload(), material);
        IndexRangeDraw.Draw(0, batch.IndexCount);
        IndexRangeDraw.End();
        DrawCalls++;
        Vertices += batch.IndexCount;
    }

    /// <summary>Draws the blob shadows and then the transparent renderers, back to front, over the opaque scene and its sky.</summary>
    private void DrawOverlays(Camera camera, in Frustum frustum, Vector3 eye, long frame)
    {
        if (!_shadowed) _blobs.Draw(camera, frustum, eye, Textures.Get(_blobTexture, frame));
        if (_transparent.Count == 0) return;
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        _ordered.Clear();
        foreach (var (_, entry) in _transparent) _ordered.Add(entry);

        // Neighbours in the far-to-near order that share a material draw as one batch, still far to near.
        Rlgl.DisableDepthMask();
        var start = 0;
        while (start < _ordered.Count)
        {
            var material = _ordered[start].Renderer.SharedMaterial ?? Fallback;
            var end = start + 1;
            if (_ordered[start].Drawn!.VertexCount <= BatchedVertexLimit)
            {
                while (end < _ordered.Count && ReferenceEquals(_ordered[end].Renderer.SharedMaterial, material) && _ordered[end].Drawn!.VertexCount <= BatchedVertexLimit) end++;
            }

            DrawTogether(material, _ordered, start, end - start, frame);
            start = end;
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawEntry(DynamicEntry entry, Busline.Engine.Rendering.Mesh mesh, EngineMaterial material, long frame)
    {
        if (!Meshes.TryGet(mesh, frame, out var uploaded)) return;
        _shader.Use(material, Textures.Get(material.MainTexture, frame));
        Raylib.DrawMesh(uploaded, _shader.Material, entry.GlModel);
        DrawCalls++;
        Vertices += mesh.Indices.Length > 0 ? mesh.Indices.Length : mesh.VertexCount;
    }
}

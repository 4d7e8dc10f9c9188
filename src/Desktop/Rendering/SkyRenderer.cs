using System.Numerics;
using Busline.Desktop.Rendering.Shaders;
using Busline.Engine.Rendering;
using Raylib_cs;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Fills what the opaque geometry left empty of a camera's viewport with the scene's sky: the
/// gradient, or the sky material. Drawn at the far end of the depth range with the depth test on, so
/// on a software renderer the hidden part of the sky costs nothing.
/// </summary>
public sealed class SkyRenderer : IDisposable
{
    private readonly Shader _shader;
    private readonly int _inverseViewProjection;
    private readonly int _horizon;
    private readonly int _zenith;
    private readonly int _tint;
    private readonly int _textured;

    public SkyRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(SkyShaderCode.Vertex, SkyShaderCode.Fragment);
        _inverseViewProjection = Raylib.GetShaderLocation(_shader, "inverseViewProjection");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _tint = Raylib.GetShaderLocation(_shader, "skyTint");
        _textured = Raylib.GetShaderLocation(_shader, "skyTextured");
    }

    /// <summary>Draws the sky seen through <paramref name="matrices"/> over the current viewport, behind everything drawn there already.</summary>
    public void Draw(RenderSettings settings, in CameraMatrices matrices, GpuTextureCache textures, long frame)
    {
        if (!Matrix4x4.Invert(matrices.ViewProjection, out var inverse)) return;
        var sky = settings.SkyMaterial;
        var horizon = sky is null ? settings.SkyHorizonColor : sky.Color;
        var zenith = sky is null ? settings.SkyZenithColor : sky.Color;
        var textured = sky?.MainTexture is not null;
        Raylib.SetShaderValueMatrix(_shader, _inverseViewProjection, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(_shader, _horizon, ColorConvert.ToVector3(horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _zenith, ColorConvert.ToVector3(zenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tint, ColorConvert.ToVector4(sky?.Color ?? Busline.Engine.Rendering.Color.White), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _textured, textured ? 1 : 0, ShaderUniformDataType.Int);
        var texture = textured ? textures.Get(sky!.MainTexture!, frame) : GpuTextureCache.White;

        // The shader places the corners itself, whatever matrices the camera has set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(-1, -1);
        Rlgl.Vertex2f(1, -1);
        Rlgl.Vertex2f(1, 1);
        Rlgl.Vertex2f(-1, 1);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}

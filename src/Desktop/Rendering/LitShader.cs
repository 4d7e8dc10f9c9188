using System.Numerics;
using Busline.Desktop.Rendering.Shaders;
using Busline.Desktop.Rendering.Shadows;
using Busline.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Busline.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Busline.Desktop.Rendering;

/// <summary>
/// A lit shader and the raylib material the meshes it lights are drawn with; uniform places are
/// looked up once. <see cref="PerPixel"/> lights every pixel and draws shadows;
/// <see cref="AtCorners"/> lights the corners of faceted meshes drawn without them.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>How many lights after the sun light a surface (a fill and a rim): the scene's second and third enabled lights.</summary>
    public const int ExtraLights = 2;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _emission;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _uvTransform;
    private readonly int _shadowsOn;
    private readonly int _lightViewProjection;
    private readonly int _shadowTexel;
    private readonly int _shadowReach;
    private readonly int _extraDirection;
    private readonly int _extraColor;
    private readonly Vector3[] _extraDirections = new Vector3[ExtraLights];
    private readonly Vector3[] _extraColors = new Vector3[ExtraLights];
    private readonly int _focusOn;
    private readonly int _focusSpace;
    private readonly int _focusNear;
    private bool _focused;
    private RlMaterial _material;

    private LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _shadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowReach = Raylib.GetShaderLocation(Shader, "shadowReach");
        _extraDirection = Raylib.GetShaderLocation(Shader, "extraDirection[0]");
        _extraColor = Raylib.GetShaderLocation(Shader, "extraColor[0]");
        _focusOn = Raylib.GetShaderLocation(Shader, "focusOn");
        _focusSpace = Raylib.GetShaderLocation(Shader, "focusSpace");
        _focusNear = Raylib.GetShaderLocation(Shader, "focusNear");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        Raylib.SetShaderValue(Shader, _shadowsOn, 0, ShaderUniformDataType.Int);

        // raylib binds each material map's texture to the unit of its index; the shadow map rides in the BRDF slot.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), (int)MaterialMapIndex.Brdf, ShaderUniformDataType.Int);
    }

    public Shader Shader { get; }

    public static LitShader PerPixel() => new(LitShaderCode.Vertex, LitShaderCode.Fragment);

    public static LitShader AtCorners() => new(CornerLitShaderCode.Vertex, CornerLitShaderCode.Fragment);

    /// <summary>Whether the shader compiled; a failed one falls back to raylib's default shader.</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    public RlMaterial Material => _material;

    /// <summary>Sun, the further lights, ambient light, fog and the eye for one camera's pass; <paramref name="eye"/> is in OpenGL space.</summary>
    public void SetScene(RenderSettings settings, Vector3 eye)
    {
        var sun = settings.Sun;
        var direction = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : Handedness.ToGl(sun.Direction);
        if (direction.LengthSquared() < 1e-8f) direction = -Vector3.UnitY;
        var sunColor = sun is null ? new Vector3(0.9f) : ColorConvert.ToVector3(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ColorConvert.ToVector3(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        var fog = ColorConvert.ToVector3(settings.FogColor);
        Raylib.SetShaderValue(Shader, _fogColor, new Vector4(fog, settings.Fog ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        SetExtraLights(settings.Lights);
    }

    /// <summary>The lights after the sun, black where there are fewer; a light with no direction shines down.</summary>
    private void SetExtraLights(DrawList<Light> lights)
    {
        for (var i = 0; i < ExtraLights; i++)
        {
            var light = i + 1 < lights.Count ? lights[i + 1] : null;
            var direction = light is null ? -Vector3.UnitY : Handedness.ToGl(light.Direction);
            _extraDirections[i] = direction.LengthSquared() < 1e-8f ? -Vector3.UnitY : Vector3.Normalize(direction);
            _extraColors[i] = light is null ? Vector3.Zero : ColorConvert.ToVector3(light.Color) * light.Intensity;
        }

        Raylib.SetShaderValueV(Shader, _extraDirection, _extraDirections, ShaderUniformDataType.Vec3, ExtraLights);
        Raylib.SetShaderValueV(Shader, _extraColor, _extraColors, ShaderUniformDataType.Vec3, ExtraLights);
    }

    /// <summary>What the next camera keeps in sight (null for nothing): the box the fading materials give way to, and how near the eye they are left out.</summary>
    public void SetFocus(ViewFocus? focus)
    {
        _focused = false;
        if (_focusOn < 0 || focus is null || !Matrix4x4.Invert(focus.Target.WorldMatrix, out var toLocal)) return;
        var box = focus.Box;
        var half = Vector3.Max(box.Extents, new Vector3(1e-3f));
        var toUnit = Matrix4x4.CreateTranslation(-box.Center) * Matrix4x4.CreateScale(Vector3.One / half);
        Raylib.SetShaderValueMatrix(Shader, _focusSpace, Matrix4x4.Transpose(Handedness.Mirror * toLocal * toUnit));
        Raylib.SetShaderValue(Shader, _focusNear, focus.NearFade, ShaderUniformDataType.Float);
        _focused = true;
    }

    /// <summary>Draws the next meshes with the sun's shadow map of <paramref name="view"/>, or (null) without shadows.</summary>
    public void SetShadows(ShadowMap? map, in ShadowView view)
    {
        Raylib.SetShaderValue(Shader, _shadowsOn, map is null ? 0 : 1, ShaderUniformDataType.Int);
        if (map is null)
        {
            _material.Maps[(int)MaterialMapIndex.Brdf].Texture = default;
            return;
        }

        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(view.ViewProjection));
        var texel = new Vector4(1f / map.Size, view.NormalOffset, view.DepthBias, 0f);
        Raylib.SetShaderValue(Shader, _shadowTexel, texel, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shadowReach, new Vector4(view.Eye, view.Reach), ShaderUniformDataType.Vec4);
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = map.Depth;
    }

    /// <summary>Points the shared material at <paramref name="material"/>'s colour, texture, texture placement and glow.</summary>
    public void Use(EngineMaterial material, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(material.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emission, ColorConvert.ToVector3(material.Emission), ShaderUniformDataType.Vec3);
        if (_focusOn >= 0) Raylib.SetShaderValue(Shader, _focusOn, _focused && material.FadesInFront ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        _material.Shader = default;
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = default;
    }
}

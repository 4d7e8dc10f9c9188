namespace Busline.Engine.Rendering;

/// <summary>
/// What the host draws and how: the enabled cameras, renderers and lights, and the scene-wide sky,
/// ambient light and fog. The engine only describes; the desktop host reads this after every frame.
/// The settings belong to whatever scene set them last: a scene's set-up component writes them
/// when it starts, and <see cref="ResetToDefaults"/> gives the plain daytime look.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings() => ResetToDefaults();

    public CameraList Cameras { get; } = new();

    public DrawList<MeshRenderer> Renderers { get; } = new();

    public DrawList<Light> Lights { get; } = new();

    /// <summary>The enabled occluders: solid boxes the host may skip what they hide behind.</summary>
    public DrawList<Occluder> Occluders { get; } = new();

    /// <summary>The first enabled light, or none.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Sky colour at the horizon when there is no <see cref="SkyMaterial"/>.</summary>
    public Color SkyHorizonColor { get; set; }

    /// <summary>Sky colour straight overhead; the sky blends from the horizon colour up to this.</summary>
    public Color SkyZenithColor { get; set; }

    /// <summary>
    /// A material that replaces the gradient: its main texture is spread over the sky with the first
    /// row overhead and the last at the horizon, tinted by its colour; without a texture the colour
    /// fills the sky.
    /// </summary>
    public Material? SkyMaterial { get; set; }

    /// <summary>Light that reaches every surface from all sides, on top of the sun.</summary>
    public Color AmbientColor { get; set; }

    public bool Fog { get; set; }

    /// <summary>The window's width over its height, kept by the host: what places a screen marker over the 3D view.</summary>
    public float ScreenAspect { get; set; } = 16f / 9f;

    public Color FogColor { get; set; }

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; }

    /// <summary>A clear day: blue gradient sky, cool ambient light, fog off (fading into the horizon colour when switched on).</summary>
    public void ResetToDefaults()
    {
        SkyHorizonColor = Color.FromHex("#7FB2E5");
        SkyZenithColor = Color.FromHex("#2F6FB8");
        SkyMaterial = null;
        AmbientColor = new Color(0.42f, 0.47f, 0.55f);
        Fog = false;
        FogColor = SkyHorizonColor;
        FogStart = 150f;
        FogEnd = 600f;
    }
}

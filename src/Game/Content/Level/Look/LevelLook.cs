using Busline.Engine.Rendering;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level.Look;

namespace Busline.Game.Content.Level.Look;

/// <summary>
/// The light and air of a level: the sky's gradient, the ambient light, the sun's colour and height,
/// and the fog, which fades the far city into the sky's horizon colour and ends where the cameras
/// stop drawing.
/// </summary>
public sealed record LevelLook
{
    public required Color SkyHorizon { get; init; }

    public required Color SkyZenith { get; init; }

    public required Color Ambient { get; init; }

    public required Color Sun { get; init; }

    public float SunIntensity { get; init; } = 1f;

    /// <summary>Degrees above the horizon.</summary>
    public float SunElevation { get; init; } = 50f;

    /// <summary>Degrees from north (+Z) towards east (+X) that the sunlight travels to.</summary>
    public float SunHeading { get; init; } = 35f;

    /// <summary>The colour far things fade to: the sky's horizon unless a sky picture asks for another.</summary>
    public Color? Fog { get; init; }

    public Color FogColor => Fog ?? SkyHorizon;

    public required float FogStart { get; init; }

    public required float FogEnd { get; init; }

    /// <summary>The sky, ambient light and fog that <see cref="LevelAir"/> writes when the level starts.</summary>
    public SkyAndFog Air => new(SkyHorizon, SkyZenith, Ambient, FogColor, FogStart, FogEnd);

    /// <summary>
    /// The look of <paramref name="scenery"/>. Snow and forest levels are drawn under the snow sky
    /// picture, so their fog takes that sky's horizon colour, <paramref name="snowSkyFog"/>.
    /// </summary>
    public static LevelLook For(Scenery scenery, Color snowSkyFog) => scenery switch
    {
        Scenery.Snow => Snow with { Fog = snowSkyFog },
        Scenery.Forest => Forest with { Fog = snowSkyFog },
        _ => City,
    };

    /// <summary>A clear, warm day.</summary>
    public static LevelLook City { get; } = new()
    {
        SkyHorizon = Color.FromHex("#7FB2E5"),
        SkyZenith = Color.FromHex("#2F6FB8"),
        Ambient = new Color(0.42f, 0.47f, 0.55f),
        Sun = Color.FromHex("#FFF2D9"),
        FogStart = 180f,
        FogEnd = 650f,
    };

    /// <summary>A pale winter sky, white air that closes in sooner, a cooler sun.</summary>
    public static LevelLook Snow { get; } = new()
    {
        SkyHorizon = Color.FromHex("#D5DEE8"),
        SkyZenith = Color.FromHex("#8EA8C3"),
        Ambient = new Color(0.55f, 0.58f, 0.64f),
        Sun = Color.FromHex("#F3F1EC"),
        SunIntensity = 0.8f,
        SunElevation = 35f,
        FogStart = 90f,
        FogEnd = 460f,
    };

    /// <summary>Softer, greener light under a hazy sky.</summary>
    public static LevelLook Forest { get; } = new()
    {
        SkyHorizon = Color.FromHex("#A9C3C9"),
        SkyZenith = Color.FromHex("#4F7FA6"),
        Ambient = new Color(0.40f, 0.47f, 0.42f),
        Sun = Color.FromHex("#FFEBC7"),
        SunIntensity = 0.85f,
        SunElevation = 42f,
        FogStart = 120f,
        FogEnd = 520f,
    };
}

using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Colours the health gauge by what is left: green while the bus is sound, amber once it has taken
/// a beating, red when one more hit or two will wreck it.
/// </summary>
public sealed class HealthColour : Component
{
    /// <summary>Above this share the gauge is <see cref="Sound"/>.</summary>
    public const float SoundAbove = 0.6f;

    /// <summary>Above this share (and up to <see cref="SoundAbove"/>) the gauge is <see cref="Worn"/>; at or below it, <see cref="Low"/>.</summary>
    public const float WornAbove = 0.3f;

    public Image? Gauge;

    public Color Sound = Color.FromHex("#43A047");

    public Color Worn = Color.FromHex("#FFB300");

    public Color Low = Color.FromHex("#E53935");

    protected override void OnCreate()
    {
        if (Gauge is null) Log.Error($"HealthColour on '{Name}' has no gauge to colour.");
    }

    protected override void OnUpdate()
    {
        if (Gauge is null) return;
        var left = Gauge.FillAmount;
        var colour = left > SoundAbove ? Sound : left > WornAbove ? Worn : Low;
        if (Gauge.Color != colour) Gauge.Color = colour;
    }
}

using Busline.Engine.Rendering;

namespace Busline.Game.Content.Level.Ui;

/// <summary>The level's screen colours: dark translucent panels, white text, one colour per kind of action.</summary>
public static class Palette
{
    /// <summary>Panel fill: #141820 at 85 %.</summary>
    public static readonly Color Panel = Color.FromHex("#141820").WithAlpha(0.85f);

    /// <summary>A window's body: opaque, so nothing behind the window shows through it.</summary>
    public static readonly Color Window = Color.FromHex("#1B202A");

    /// <summary>The panel colour without transparency, for text on accent surfaces.</summary>
    public static readonly Color Ink = Color.FromHex("#141820");

    /// <summary>The soft shadow under panels.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>The main action of a screen.</summary>
    public static readonly Color Accent = Color.FromHex("#FFB300");

    /// <summary>Go and OK.</summary>
    public static readonly Color Go = Color.FromHex("#43A047");

    /// <summary>Failure and danger.</summary>
    public static readonly Color Danger = Color.FromHex("#E53935");

    /// <summary>Secondary actions.</summary>
    public static readonly Color Secondary = Color.FromHex("#1E88E5");

    /// <summary>The empty part of a gauge or a track.</summary>
    public static readonly Color Track = Color.FromHex("#2A303C");

    /// <summary>A HUD control at rest: a lighter, translucent panel.</summary>
    public static readonly Color Control = Color.FromHex("#2A303C").WithAlpha(0.9f);

    public static readonly Color Text = Color.White;

    /// <summary>Labels and hints that should not compete with the values.</summary>
    public static readonly Color TextDim = Color.FromHex("#B9C0CC");
}

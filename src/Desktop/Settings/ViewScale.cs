using System.Globalization;

namespace Busline.Desktop.Settings;

/// <summary>A choice of the 3D view's size: Auto (scaled to hold 60 fps), or a fixed share of the window's width and height.</summary>
public readonly record struct ViewScale(float? Fixed)
{
    public static ViewScale Auto => default;

    public bool IsAuto => Fixed is null;

    /// <summary>"Auto", or the fixed share as a percentage such as "75%".</summary>
    public override string ToString() => Fixed is { } scale ? Percent(scale) : "Auto";

    public static string Percent(float scale) => ((int)MathF.Round(scale * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}

using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Tests.Support;

/// <summary>
/// Where the window draws a text, measured with the game's own font metrics in canvas units: its
/// lines at the size it is drawn at (shrunk to fit as the window shrinks it), placed in its rect by
/// its alignment; and what on a screen runs over what: a line wider than its box, a text over
/// another text, a text over a picture it does not sit on. A window scale other than 1 measures as
/// a window of that share of the reference draws: each text at its size in whole pixels, shrunk to
/// fit the rect's width in pixels.
/// </summary>
internal static class DrawnText
{
    /// <summary>The size the text's lines are drawn at, in canvas units: its font size grown or shrunk with the scale of its piece, then fitted.</summary>
    public static float Size(Text text, float windowScale = 1f)
    {
        var rect = text.Rect;
        var size = text.FontSize * (rect.Size.Y > 0f ? rect.ScreenSize.Y / rect.Size.Y : 1f);
        var pixels = windowScale == 1f ? size : MathF.Max(1f, MathF.Round(size * windowScale));
        var fitted = text.ShrinkToFit && !text.Wrap ? TextFit.Size(pixels, text.ScreenRect.Width * windowScale, at => Widest(text, at)) : pixels;
        return fitted / windowScale;
    }

    /// <summary>The box the glyphs cover: the widest line's width, an em for each line.</summary>
    public static CanvasRect Extent(Text text, float windowScale = 1f)
    {
        var rect = text.ScreenRect;
        var size = Size(text, windowScale);
        var width = Widest(text, size);
        var lines = text.Content.Split('\n').Length;
        var lineHeight = size * 1.18f;
        var height = (lineHeight * (lines - 1)) + size;
        var x = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => rect.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => rect.Right - width,
            _ => rect.X + ((rect.Width - width) / 2f),
        };
        var y = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => rect.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => rect.Bottom - (lineHeight * lines),
            _ => rect.Y + ((rect.Height - (lineHeight * lines)) / 2f),
        } + ((lineHeight - size) / 2f);
        return new CanvasRect(x, y, width, height);
    }

    /// <summary>Every text of <paramref name="root"/> on show that runs out of its box, over another text, or over a picture it does not sit on.</summary>
    public static IReadOnlyList<string> Overruns(GameObject root, float windowScale = 1f)
    {
        var texts = root.GetComponentsInChildren<Text>().Where(t => t.GameObject.IsLive && !t.Wrap && t.Content.Length > 0).ToArray();
        var pictures = root.GetComponentsInChildren<Image>().Where(i => i.GameObject.IsLive && i.Picture is not null).ToArray();
        var problems = new List<string>();
        for (var i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            var extent = Extent(text, windowScale);
            if (extent.Width > text.ScreenRect.Width + 0.5f) problems.Add($"'{Named(text)}' (\"{text.Content}\") is {extent.Width:0} wide in a box {text.ScreenRect.Width:0} wide");
            for (var j = i + 1; j < texts.Length; j++)
            {
                if (Overlap(extent, Extent(texts[j], windowScale))) problems.Add($"'{Named(text)}' (\"{text.Content}\") and '{Named(texts[j])}' (\"{texts[j].Content}\") run over each other");
            }

            foreach (var picture in pictures)
            {
                if (!SitsOn(text, picture) && Overlap(extent, picture.ScreenRect)) problems.Add($"'{Named(text)}' (\"{text.Content}\") runs over the picture '{Named(picture)}'");
            }
        }

        return problems;
    }

    /// <summary>Fails with every overrun of <paramref name="root"/>, one a line.</summary>
    public static void AssertNoOverruns(GameObject root)
    {
        var overruns = Overruns(root);
        Xunit.Assert.True(overruns.Count == 0, string.Join("\n", overruns));
    }

    private static float Widest(Text text, float size)
    {
        var font = text.Bold ? TrueTypeWidths.Bold : TrueTypeWidths.Regular;
        return text.Content.Split('\n').Max(line => font.Width(line, size));
    }

    private static bool SitsOn(Text text, Image picture)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            if (t == picture.Transform) return true;
        }

        return false;
    }

    private static bool Overlap(CanvasRect a, CanvasRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static string Named(Component c) => c.Transform.Parent is { } parent ? $"{parent.GameObject.Name}/{c.GameObject.Name}" : c.GameObject.Name;
}

using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Tests.Support;

/// <summary>
/// A screen's layout judged for windows of 1280×720, 1920×1080 and 1024×576: no text runs out of its
/// box or over another text or a picture, a wrapped text's lines fit its box, no two controls
/// overlap, nothing lies off the screen and no text is under 24 px at the 1920×1080 reference.
/// </summary>
internal static class ScreenFit
{
    /// <summary>The windows' shares of the 1920×1080 reference: 1280×720, 1920×1080 and 1024×576.</summary>
    private static readonly float[] WindowScales = [1280f / 1920f, 1f, 1024f / 1920f];

    /// <summary>Fails with every problem of <paramref name="root"/>'s layout, at each window size, named after <paramref name="screen"/>.</summary>
    public static void Assert(string screen, GameObject root)
    {
        var problems = new List<string>();
        foreach (var scale in WindowScales)
        {
            var window = $"{screen} at {Canvas.ReferenceWidth * scale:0}×{Canvas.ReferenceHeight * scale:0}";
            problems.AddRange(DrawnText.Overruns(root, scale).Select(p => $"{window}: {p}"));
            problems.AddRange(WrappedOverruns(root, scale).Select(p => $"{window}: {p}"));
        }

        problems.AddRange(Placement(root).Select(p => $"{screen}: {p}"));
        Xunit.Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Controls over each other, pieces off the screen, text under the smallest size.</summary>
    private static IEnumerable<string> Placement(GameObject root)
    {
        var screen = new CanvasRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var controls = root.SelfAndDescendants()
            .Where(o => o.IsLive && (o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null))
            .Select(o => (o.Name, Rect: o.GetComponent<UiRect>()!.ScreenRect))
            .ToArray();
        for (var i = 0; i < controls.Length; i++)
        {
            for (var j = i + 1; j < controls.Length; j++)
            {
                if (BannerZones.Overlaps(controls[i].Rect, controls[j].Rect)) yield return $"'{controls[i].Name}' {controls[i].Rect} and '{controls[j].Name}' {controls[j].Rect} overlap";
            }
        }

        foreach (var widget in root.GetComponentsInChildren<Widget>().Where(w => w.GameObject.IsLive))
        {
            var r = widget.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f || widget.GameObject.Name == "Backdrop") continue;
            if (r.Left < screen.Left - 0.5f || r.Top < screen.Top - 0.5f || r.Right > screen.Right + 0.5f || r.Bottom > screen.Bottom + 0.5f) yield return $"'{widget.Name}' {r} lies off the screen";
            if (widget is Text text && text.Content.Length > 0 && DrawnText.Size(text) < UiKit.MinTextSize - 0.01f) yield return $"'{text.Name}' (\"{text.Content}\") is drawn at {DrawnText.Size(text):0.#} px";
        }
    }

    /// <summary>Wrapped texts whose lines, broken at their box's width, run below the box.</summary>
    private static IEnumerable<string> WrappedOverruns(GameObject root, float scale)
    {
        foreach (var text in root.GetComponentsInChildren<Text>().Where(t => t.GameObject.IsLive && t.Wrap && t.Content.Length > 0))
        {
            var rect = text.ScreenRect;
            var size = MathF.Round(text.FontSize * scale) / scale;
            var lines = Lines(text, size, rect.Width);
            var height = ((lines - 1) * size * 1.18f) + size;
            if (height > rect.Height + 0.5f) yield return $"'{text.Name}' (\"{text.Content}\") needs {lines} lines, {height:0} high, in a box {rect.Height:0} high";
        }
    }

    private static int Lines(Text text, float size, float width)
    {
        var font = text.Bold ? TrueTypeWidths.Bold : TrueTypeWidths.Regular;
        var lines = 0;
        foreach (var paragraph in text.Content.Split('\n'))
        {
            lines++;
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.Width(longer, size) > width)
                {
                    lines++;
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
        }

        return lines;
    }
}

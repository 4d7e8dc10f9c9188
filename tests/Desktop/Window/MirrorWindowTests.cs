/*
 * Takes two screenshots of the same cockpit run, one with the mirrors on and one with them off,
 * and compares sampled pixels. Ring and Glass lay out sample points on the 1920×1080 canvas from
 * the SideMirrors measures, and Window turns each into a pixel of the screenshot. The rim points
 * are checked for the housing colour in both pictures, while the brightness of the glass is
 * checked only with the mirrors on.
 */
using System.Numerics;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Cameras;
using Busline.Game.Shell;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The cockpit in the real window: both mirrors stand in their black housings and show a picture
/// of their own (the road behind on each side, not a flat fill and not the same on both), and with
/// the mirrors switched off for the run the same corners show the view through the windscreen.
/// </summary>
public sealed class MirrorWindowTests : IDisposable
{
    /// <summary>
    /// Largest difference allowed in each colour channel, on the 0 to 255 scale. A housing channel
    /// of 0.1 is 25.5, so pixel values from 12 to 39 match.
    /// </summary>
    private const int Tolerance = 14;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-mirrors-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void The_cockpit_shows_both_mirrors_in_their_housings_each_with_its_own_picture_and_none_when_they_are_off()
    {
        var on = Shoot("on");
        var off = Shoot("off");

        foreach (var at in new[] { SideMirrors.LeftAt, SideMirrors.RightAt })
        {
            Assert.All(Ring(at), p => Assert.True(IsHousing(on, p), $"the housing at {p} is {Pixel(on, p)}"));
            // One rim point of another colour is enough here, since the view behind may happen to
            // be as dark as the housing at some of them.
            Assert.Contains(Ring(at), p => !IsHousing(off, p));
            var glass = Glass(on, at);
            var mean = glass.Average();
            // The standard deviation of the samples: half at 90 and half at 110 give a mean of 100
            // and a spread of 10, which passes, while a single flat colour gives 0.
            var spread = Math.Sqrt(glass.Average(b => (b - mean) * (b - mean)));
            Assert.True(spread > 6, $"the glass at {at} is flat (brightness {mean:F0} ± {spread:F1})");
        }

        var left = Glass(on, SideMirrors.LeftAt);
        var right = Glass(on, SideMirrors.RightAt);
        // Both arrays hold their samples in the same row and column order, so Zip compares the
        // same spot on each glass.
        Assert.True(left.Zip(right, (a, b) => Math.Abs(a - b)).Average() > 5, "both mirrors show the same picture");
    }

    private Screenshot Shoot(string mirrors)
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, $"cockpit-mirrors-{mirrors}.png");
        var folder = Directory.CreateDirectory(Path.Combine(_dataFolder, mirrors)).FullName;
        using var game = GameProcess.Start(display.Name, "--level", "1", "--drive", "--drive-seconds", "3", "--tap", ControlNames.Hud.Camera, "--mirrors", mirrors, "--render-scale", "100", "--frames", "360", "--screenshot", shot, "--data-dir", folder);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        // Checks both directions: the line must be logged when the mirrors are off and must be
        // missing when they are on.
        Assert.Equal(mirrors == "off", game.Lines.Contains("Side mirrors off: --mirrors off."));
        return Screenshot.Load(shot);
    }

    /// <summary>Points down the middle of a housing's rim, on each of its four sides.</summary>
    private static Vector2[] Ring(Vector2 at)
    {
        var size = SideMirrors.HousingSize;
        // Half the inset is the middle of the rim, as far from the housing's outer edge as from
        // the glass.
        var rim = SideMirrors.GlassInset / 2f;
        return
        [
            at + new Vector2(rim, size.Y * 0.3f), at + new Vector2(rim, size.Y * 0.7f),
            at + new Vector2(size.X - rim, size.Y * 0.3f), at + new Vector2(size.X - rim, size.Y * 0.7f),
            at + new Vector2(size.X * 0.5f, rim), at + new Vector2(size.X * 0.5f, size.Y - rim),
        ];
    }

    /// <summary>The brightness of a grid of points over a housing's glass.</summary>
    private static double[] Glass(Screenshot shot, Vector2 at)
    {
        // Four canvas units further in than the glass edge, so no sample picks up the rim.
        var inset = SideMirrors.GlassInset + 4f;
        var glass = SideMirrors.HousingSize - new Vector2(2f * inset);
        var values = new List<double>();
        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // Dividing by 5 and 7, one less than the column and row counts, puts the first and
                // last samples exactly on the edges of the inset area.
                var (x, y) = Window(shot, at + new Vector2(inset + (glass.X * column / 5f), inset + (glass.Y * row / 7f)));
                // Keeps each sample at least two pixels inside the picture, even where the glass
                // reaches its border.
                values.Add(shot.Brightness(Math.Clamp(x, 2, shot.Width - 3), Math.Clamp(y, 2, shot.Height - 3)));
            }
        }

        return values.ToArray();
    }

    private static bool IsHousing(Screenshot shot, Vector2 canvasPoint)
    {
        var (r, g, b) = Pixel(shot, canvasPoint);
        var c = SideMirrors.HousingColor;
        return Math.Abs(r - (c.R * 255f)) <= Tolerance && Math.Abs(g - (c.G * 255f)) <= Tolerance && Math.Abs(b - (c.B * 255f)) <= Tolerance;
    }

    private static (int R, int G, int B) Pixel(Screenshot shot, Vector2 canvasPoint)
    {
        var (x, y) = Window(shot, canvasPoint);
        return shot.At(x, y);
    }

    private static (int X, int Y) Window(Screenshot shot, Vector2 canvasPoint)
    {
        // Fitted to the screenshot's own size, so the canvas points hold at whatever size the
        // window was captured.
        var at = CanvasViewport.Fit(new Vector2(shot.Width, shot.Height)).ToWindow(canvasPoint);
        return ((int)at.X, (int)at.Y);
    }
}

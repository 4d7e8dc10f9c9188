using System.Numerics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The hall as the window shows it, on a save whose chosen livery is blue so the bus stands apart
/// from the turntable's amber band: the main menu shows the player's bus in the middle with no
/// button over it, and the garage's bus stands centred on the turntable, clear of its arrows.
/// Each picture is sampled in the canvas's 1920×1080 points.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class MenuHallWindowTests : IDisposable
{
    /// <summary>Harbour Blue.</summary>
    private const int BlueLivery = 2;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-menu-hall-").FullName;

    public MenuHallWindowTests()
    {
        using var save = SqliteStore.Open(DataFolder.StorePath(_dataFolder), new DebugLog(new LogCapture()));
        save.SetInt(SavedKeys.SelectedPlayer, BlueLivery);
        save.SetInt(SavedKeys.PlayerLock(BlueLivery), 1);
    }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void The_main_menu_shows_the_players_bus_between_its_buttons()
    {
        var shot = Picture("menu", "--tap", ControlNames.MainMenu.Play, "--tap", ControlNames.Garage.Back, "--until", ControlNames.MainMenu.Play);

        // Between the left column (to x 492) and the logo and Play (from x 1400): wholly there, not running on under either.
        var bus = Box(shot, IsBusBlue, new Vector2(500f, 0f), new Vector2(1400f, 1080f));
        Assert.True(bus.Count > 2000, $"the main menu shows no bus ({bus.Count} blue points)");
        Assert.True(bus.Min.X > 520f && bus.Max.X < 1380f, $"the bus ({bus.Min.X:F0} to {bus.Max.X:F0}) runs on under the buttons");
    }

    [WindowFact]
    public void The_garages_bus_stands_centred_on_the_turntable_clear_of_the_arrows()
    {
        // Next and back again: the bus on show has slid in and stands on its place.
        var shot = Picture("garage", "--tap", ControlNames.MainMenu.Play, "--tap", ControlNames.Garage.Next, "--tap", ControlNames.Garage.Previous, "--until", ControlNames.Garage.Drive);

        // Left of the garage's card (from x 1180), under the coins and over Back (blue too).
        var from = new Vector2(0f, 150f);
        var to = new Vector2(1170f, 900f);
        var ring = Box(shot, IsAmber, from, to);
        var bus = Box(shot, IsBusBlue, from, to);
        Assert.True(ring.Count > 2000, $"no turntable's band in the garage ({ring.Count} amber points)");
        Assert.True(bus.Count > 2000, $"no bus in the garage ({bus.Count} blue points)");

        var ringWidth = ring.Max.X - ring.Min.X;
        var off = MathF.Abs(((bus.Min.X + bus.Max.X) / 2f) - ((ring.Min.X + ring.Max.X) / 2f));
        Assert.True(off < ringWidth * 0.06f, $"the bus's middle is {off:F0} points off the turntable's ({ringWidth:F0} across)");
        Assert.InRange(bus.Min.X, ring.Min.X, ring.Max.X);
        Assert.InRange(bus.Max.X, ring.Min.X, ring.Max.X);

        // The arrows stand at x 52 to 192 and 1000 to 1140.
        Assert.True(bus.Min.X > 192f + 20f && bus.Max.X < 1000f - 20f, $"the bus ({bus.Min.X:F0} to {bus.Max.X:F0}) runs under an arrow");
    }

    private static bool IsBusBlue((int R, int G, int B) p) => p.B > 90 && p.B - p.R > 60 && p.B > p.G + 10;

    private static bool IsAmber((int R, int G, int B) p) => p.R > 200 && p.G > 110 && p.B < 90 && p.R - p.B > 150;

    private Screenshot Picture(string name, params string[] taps)
    {
        var file = Path.Combine(_dataFolder, name + ".png");
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display.Name, [.. taps, "--ads-fill", "0", "--render-scale", "100", "--frames", "6000", "--screenshot", file, "--data-dir", _dataFolder]);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        Assert.Contains(game.Lines, l => l.StartsWith("Reached '", StringComparison.Ordinal));
        return Screenshot.Load(file);
    }

    /// <summary>The box round the points from <paramref name="from"/> to <paramref name="to"/> of the canvas whose pixel passes <paramref name="test"/>, in canvas points, and how many did.</summary>
    private static (Vector2 Min, Vector2 Max, int Count) Box(Screenshot shot, Func<(int R, int G, int B), bool> test, Vector2 from, Vector2 to)
    {
        var viewport = CanvasViewport.Fit(new Vector2(shot.Width, shot.Height));
        var a = viewport.ToWindow(from);
        var b = viewport.ToWindow(to);
        var toCanvas = 1920f / shot.Width;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var count = 0;
        for (var y = (int)a.Y; y < (int)b.Y && y < shot.Height; y++)
        {
            for (var x = (int)a.X; x < (int)b.X && x < shot.Width; x++)
            {
                if (!test(shot.At(x, y))) continue;
                var p = new Vector2(x, y) * toCanvas;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
                count++;
            }
        }

        return (min, max, (int)(count * toCanvas * toCanvas));
    }
}

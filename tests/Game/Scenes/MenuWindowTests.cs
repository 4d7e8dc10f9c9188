using System.Numerics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Rendering;
using Busline.Engine.Storage;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The real game under Xvfb played with the mouse from its first frame: the loading page, the
/// splash, the menu's Play, the garage (Next, Buy, Drive), the level selection and level 1, up to
/// the level's briefing. Each step waits for what the window shows or what the game logs, never
/// for a fixed time, and only a click that changes nothing when repeated is repeated. The game
/// runs on the real clock, so the test runs alone.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class MenuWindowTests : IDisposable
{
    /// <summary>Enough for the second bus, with its price left over to show it was paid.</summary>
    private const int Coins = 600;
    private const int SecondBusPrice = 500;

    /// <summary>How far a pixel may stray from a UI colour per channel: a button under the pointer shows lighter.</summary>
    private const int Tolerance = 45;

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ClickAnswer = TimeSpan.FromSeconds(4);

    /// <summary>The top of the loading page's sky.</summary>
    private static readonly Color LoadingSky = Color.FromHex("#2F6FB8");

    // Canvas points (1920×1080) of the loading page and the menu's layout: where to look and where to click.
    private static readonly Vector2 TopLeft = new(30f, 30f);
    private static readonly Vector2 TopRight = new(1890f, 30f);
    private static readonly Vector2 PlayFace = new(1450f, 740f);
    private static readonly Vector2 PlayClick = new(1640f, 800f);
    private static readonly Vector2 NextArrow = new(1080f, 540f);
    private static readonly Vector2 NextClick = new(1070f, 540f);
    private static readonly Vector2 ActionFace = new(1650f, 795f);
    private static readonly Vector2 ActionClick = new(1650f, 845f);
    private static readonly Vector2 LevelOneClick = new(232f, 355f);
    private static readonly Vector2 BriefingTitle = new(600f, 172f);
    private static readonly Vector2 BriefingOk = new(1170f, 870f);

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-menu-window-").FullName;

    private string Shot => Path.Combine(_dataFolder, "window.png");

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void The_mouse_plays_from_the_loading_page_through_the_garage_to_the_briefing_of_level_one()
    {
        using (var save = SqliteStore.Open(DataFolder.StorePath(_dataFolder), new DebugLog(new LogCapture())))
        {
            save.SetInt(SavedKeys.TotalCash, Coins);
        }

        using var display = VirtualDisplay.Start();
        using (var game = GameProcess.Start(display.Name, "--data-dir", _dataFolder))
        {
            var window = GameWindow.Find(display.Name);

            // The loading page's clip (its sky across the top), then the splash, whose bar asks for the menu once; Play flies in.
            WaitForScreen(window, game, "the loading page", s => Shows(s, TopLeft, LoadingSky) && Shows(s, TopRight, LoadingSky));
            Assert.DoesNotContain("Load", game.Lines);
            game.WaitForLine("Load", StepTimeout);
            WaitForScreen(window, game, "Play on the main menu", s => Shows(s, PlayFace, Palette.Accent));
            ClickUntil(window, game, PlayClick, "the garage opening on the first bus", () => Count(game, "CUrrentBus0") == 1);

            WaitForScreen(window, game, "the garage's arrow and Drive in place", s => Shows(s, NextArrow, Color.White) && Shows(s, ActionFace, Palette.Accent));
            ClickOnce(window, game, NextClick, "the second bus on show, locked", () => Count(game, "lock") == 1 && Count(game, "CUrrentBus1") == 1);

            WaitForScreen(window, game, "Buy for the second bus", s => Shows(s, ActionFace, Palette.Go));
            ClickOnce(window, game, ActionClick, "the second bus bought", () => Count(game, "CUrrentBus1") == 2);
            WaitForScreen(window, game, "Drive for the bought bus", s => Shows(s, ActionFace, Palette.Accent));

            // Drive, then the first card: a click on a locked card, on the loading page or on the garage's bare wall does nothing.
            var deadline = DateTime.UtcNow + StepTimeout;
            while (!game.Lines.Contains("1"))
            {
                if (DateTime.UtcNow > deadline) Fail(game, "the first level chosen");
                var drive = Shows(window.Capture(Shot), ActionFace, Palette.Accent);
                Click(window, drive ? ActionClick : LevelOneClick);
                WaitFor(() => game.Lines.Contains("1"), ClickAnswer);
            }

            WaitForScreen(window, game, "the briefing of level 1", s => Shows(s, BriefingTitle, Palette.Accent) && Shows(s, BriefingOk, Palette.Go));
            Assert.DoesNotContain("ok pressed", game.Lines);
            Assert.DoesNotContain("BUS IS LOCKED", game.Lines);
        }

        using var store = SqliteStore.Open(DataFolder.StorePath(_dataFolder), new DebugLog(new LogCapture()));
        Assert.Equal(Coins - SecondBusPrice, store.GetInt(SavedKeys.TotalCash));
        Assert.Equal(1, store.GetInt(SavedKeys.CarStatus(2)));
        Assert.Equal(1, store.GetInt(SavedKeys.SelectCar));
        Assert.Equal(1, store.GetInt(SavedKeys.CurrentLevel));
        Assert.Equal(0, store.GetInt(SavedKeys.Levels));
        Assert.DoesNotContain(File.ReadAllLines(DataFolder.LogPath(_dataFolder)), l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }

    private static bool Shows(Screenshot shot, Vector2 canvas, Color colour) => shot.Shows(canvas, colour, Tolerance);

    private static int Count(GameProcess game, string line) => game.Lines.Count(l => l == line);

    private static void Click(GameWindow window, Vector2 canvas) => window.ClickCanvas(canvas.X, canvas.Y);

    /// <summary>A click whose repeat would change something: made once, then waited for.</summary>
    private static void ClickOnce(GameWindow window, GameProcess game, Vector2 canvas, string what, Func<bool> answered)
    {
        Click(window, canvas);
        if (!WaitFor(answered, StepTimeout)) Fail(game, what);
    }

    /// <summary>A click that does nothing once it has worked, repeated until the game answers it.</summary>
    private static void ClickUntil(GameWindow window, GameProcess game, Vector2 canvas, string what, Func<bool> answered)
    {
        var deadline = DateTime.UtcNow + StepTimeout;
        while (!answered())
        {
            if (DateTime.UtcNow > deadline) Fail(game, what);
            Click(window, canvas);
            WaitFor(answered, ClickAnswer);
        }
    }

    private void WaitForScreen(GameWindow window, GameProcess game, string what, Func<Screenshot, bool> shows)
    {
        if (window.WaitToShow(shows, Shot, StepTimeout)) return;
        var kept = Path.Combine(Path.GetTempPath(), "busline-menu-window-failure.png");
        File.Copy(Shot, kept, overwrite: true);
        Fail(game, $"{what} (the window's last picture is kept at {kept})");
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(100);
        }

        return true;
    }

    private static void Fail(GameProcess game, string what) => Assert.Fail($"Gave up waiting for {what}. The game logged:\n{string.Join('\n', game.Lines)}");
}

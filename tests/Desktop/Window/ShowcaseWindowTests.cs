/*
 * Runs the Showcase scene of the checks executable on its own virtual display for each test. The
 * input tests wait for the ready line, find the window, send mouse or key input and wait for the
 * line the scene logs in answer, so the log is their only evidence. The screenshot test sends no
 * input: it lets the game stop after 90 frames, then examines the picture and the log file it left
 * behind.
 */
namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The real game on a virtual display with real X input: a click on a visible button, a key, the
/// shortcut key of a visible button and a slider drag all reach the game, and the showcase's last
/// frame is a full, many-coloured picture.
/// </summary>
public sealed class ShowcaseWindowTests : IDisposable
{
    // Canvas centres of the showcase's widgets (1920×1080 reference pixels).
    private const float PlayX = 253f, PlayY = 533f;
    /// <summary>
    /// The disabled button, which must log nothing when clicked.
    /// </summary>
    private const float LockedX = 253f, LockedY = 683f;
    /// <summary>
    /// The ends of the slider's track, 330 canvas units apart; the drags go 40 units past them to
    /// show that the value stops at 0% and 100%.
    /// </summary>
    private const float SliderLeft = 298f, SliderRight = 628f, SliderY = 809f;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-window-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void A_click_on_a_visible_button_reaches_it_and_a_disabled_one_ignores_it()
    {
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.StartChecks(display.Name, "--scene", "Showcase", "--data-dir", _dataFolder);
        game.WaitForLine("Showcase: ready.");
        var window = GameWindow.Find(display.Name);

        // Clicked before Play on purpose: once Play's later clicks are logged, this one has had
        // its chance to be, so the check for no "Locked" line at the end means something.
        window.ClickCanvas(LockedX, LockedY);
        window.ClickCanvas(PlayX, PlayY);
        game.WaitForLine("Showcase: Play clicked (1).");
        window.ClickCanvas(PlayX, PlayY);
        game.WaitForLine("Showcase: Play clicked (2).");

        Assert.DoesNotContain(game.Lines, l => l.Contains("Locked", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Keys_reach_the_game_and_a_shortcut_presses_its_visible_button()
    {
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.StartChecks(display.Name, "--scene", "Showcase", "--data-dir", _dataFolder);
        game.WaitForLine("Showcase: ready.");
        var window = GameWindow.Find(display.Name);

        window.Key("space");
        game.WaitForLine("Showcase: key Space pressed.");
        window.Key("Escape");
        game.WaitForLine("Showcase: key Escape pressed.");
        // No click comes before this in the run, so a count of 1 shows that Return alone pressed
        // Play.
        window.Key("Return");
        game.WaitForLine("Showcase: Play clicked (1).");
    }

    [WindowFact]
    public void Dragging_the_slider_moves_its_value_with_the_pointer()
    {
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.StartChecks(display.Name, "--scene", "Showcase", "--data-dir", _dataFolder);
        game.WaitForLine("Showcase: ready.");
        var window = GameWindow.Find(display.Name);

        // Goes from 498 to 258, past the left end at 298. The handle is then at the left end,
        // which is where the second drag picks it up.
        window.DragCanvas(SliderLeft + 200f, SliderY, SliderLeft - 40f, SliderY);
        game.WaitForLine("Showcase: volume 0%.");
        window.DragCanvas(SliderLeft, SliderY, SliderRight + 40f, SliderY);
        game.WaitForLine("Showcase: volume 100%.");
    }

    [WindowFact]
    public void The_showcase_screenshot_is_a_full_picture_and_the_run_logs_no_error()
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_dataFolder, "showcase.png");
        using var game = GameProcess.StartChecks(display.Name, "--scene", "Showcase", "--frames", "90", "--screenshot", shot, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit());

        Assert.Contains($"Saved a screenshot to {shot}.", game.Lines);
        var size = Tools.Run("identify", ["-format", "%w %h", shot]).Trim();
        Assert.Equal("1280 720", size);
        // ImageMagick's %k gives the number of different colours in the picture.
        var colours = int.Parse(Tools.Run("identify", ["-format", "%k", shot]).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(colours > 5000, $"The screenshot has only {colours} colours: a blank or flat frame.");
        // Read after the exit, when the game has finished writing it.
        var log = File.ReadAllLines(Path.Combine(_dataFolder, "busline.log"));
        Assert.DoesNotContain(log, l => l.Contains(" ERROR ", StringComparison.Ordinal));
    }
}

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The keys in the real window: F12 saves the game's own screenshot into the data folder and
/// nothing anywhere else, and a key tapped quicker than a frame (press and release between two
/// frames) still counts, once, for the game's keys and the window's hot keys alike.
/// </summary>
public sealed class HotKeyWindowTests : IDisposable
{
    private const string SavedLine = "Saved a screenshot to ";

    private readonly string _root = Directory.CreateTempSubdirectory("busline-hotkeys-").FullName;
    private readonly string _current;
    private readonly string _data;

    public HotKeyWindowTests()
    {
        _current = Directory.CreateDirectory(Path.Combine(_root, "current")).FullName;
        _data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [WindowFact]
    public void F12_saves_one_screenshot_into_the_data_folder_and_nothing_into_the_current_folder()
    {
        using var display = VirtualDisplay.Start();
        using var game = StartShowcase(display);
        var window = GameWindow.Find(display.Name);

        window.Key("F12");
        WaitForLineStarting(game, SavedLine);
        Thread.Sleep(1000);

        Assert.Empty(Directory.EnumerateFileSystemEntries(_current));
        Assert.DoesNotContain(game.Lines, l => l.Contains("screenshot000", StringComparison.Ordinal));
        var shots = Directory.GetFiles(Path.Combine(_data, "screenshots"));
        Assert.Equal([$"{SavedLine}{shots.Single()}."], game.Lines.Where(l => l.StartsWith(SavedLine, StringComparison.Ordinal)));
    }

    [WindowFact]
    public void A_key_tapped_quicker_than_a_frame_counts_once()
    {
        using var display = VirtualDisplay.Start();
        using var game = StartShowcase(display);
        var window = GameWindow.Find(display.Name);

        window.Tap("space");
        game.WaitForLine("Showcase: key Space pressed.");
        window.Tap("F12");
        WaitForLineStarting(game, SavedLine);
        window.Tap("F11");
        WaitForLineStarting(game, "Borderless fullscreen at ");
        Thread.Sleep(1000);

        Assert.Single(game.Lines, l => l == "Showcase: key Space pressed.");
        Assert.Single(game.Lines, l => l.StartsWith(SavedLine, StringComparison.Ordinal));
        Assert.Single(game.Lines, l => l.StartsWith("Borderless fullscreen at ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Windowed at ", StringComparison.Ordinal));
    }

    /// <summary>The showcase started from an empty folder, with its data folder beside it, once it is ready.</summary>
    private GameProcess StartShowcase(VirtualDisplay display)
    {
        var game = GameProcess.StartChecksIn(_current, display.Name, "--scene", "Showcase", "--data-dir", _data);
        try
        {
            game.WaitForLine("Showcase: ready.");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static void WaitForLineStarting(GameProcess game, string start)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (DateTime.UtcNow < deadline && !game.Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal))) Thread.Sleep(50);
        Assert.True(game.Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal)), $"The game never logged a line starting \"{start}\". It logged:\n{string.Join('\n', game.Lines)}");
    }
}

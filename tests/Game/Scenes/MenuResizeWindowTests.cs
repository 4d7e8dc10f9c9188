using System.Numerics;
using Busline.Engine.UI;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The menu's windows after the open window is dragged from 1280×720 down to 1024×576: laid out
/// and drawn exactly as in a window opened at that size, so what the layout tests hold for that
/// size holds after a resize too.
/// </summary>
public sealed class MenuResizeWindowTests : IDisposable
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(90);

    private readonly string _folder = Directory.CreateTempSubdirectory("busline-menu-resize-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Each screen's opener and its window's rect on the 1920×1080 canvas.</summary>
    private static readonly (string Opener, CanvasRect Window)[] Screens =
    [
        (ControlNames.MainMenu.Settings, new CanvasRect(320f, 90f, 1040f, 940f)),
        (ControlNames.MainMenu.FreeRewards, new CanvasRect(245f, 173f, 1150f, 814f)),
    ];

    [WindowFact]
    public void A_window_resized_to_1024_by_576_shows_the_settings_and_the_free_rewards_as_one_opened_at_that_size()
    {
        foreach (var (opener, rect) in Screens)
        {
            var resized = Shoot(opener, "resized", window => window.Resize(1024, 576));
            var opened = Shoot(opener, "opened", _ => { }, "--size", "1024x576");

            Assert.Equal((1024, 576), (resized.Width, resized.Height));
            var changed = resized.MostDifferent(opened, rect);
            Assert.True(changed <= 8, $"'{opener}''s window after the resize differs by up to {changed} a channel from one opened at 1024×576");
        }
    }

    private Screenshot Shoot(string opener, string name, Action<GameWindow> resize, params string[] size)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, opener + "-" + name)).FullName;
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display.Name, [.. size, "--data-dir", data, "--ads-fill", "0", "--tap", opener]);
        var window = GameWindow.Find(display.Name);
        var deadline = DateTime.UtcNow + StepTimeout;
        while (!game.Lines.Any(l => l.StartsWith($"Scripted tap on '{opener}'", StringComparison.Ordinal)) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(DateTime.UtcNow < deadline, $"The game never tapped '{opener}'. It logged:\n{string.Join('\n', game.Lines)}");
        resize(window);
        window.Measure();
        window.MovePointerAway();
        Thread.Sleep(2500);
        return window.Capture(Path.Combine(_folder, opener + "-" + name + ".png"));
    }
}

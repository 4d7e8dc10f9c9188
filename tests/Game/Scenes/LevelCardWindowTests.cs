using System.Numerics;
using Busline.Checks.Previews.Menu;
using Busline.Engine.UI;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The level selection in the window, once over the real hall and once over a flat magenta in the
/// hall's place: a locked card is drawn the same to the pixel both times, while the screen round the
/// cards shows what lies behind it.
/// </summary>
public sealed class LevelCardWindowTests : IDisposable
{
    /// <summary>Level 7's card on the 1920×1080 canvas (locked on a fresh save), inset past its rounded corners.</summary>
    private static readonly CanvasRect LockedCardInside = new(428f + 24f, 548f + 24f, 336f - 48f, 330f - 48f);

    /// <summary>A point of the screen that no card or button covers.</summary>
    private static readonly Vector2 Uncovered = new(1500f, 1000f);

    /// <summary>A frame seconds after the two taps, when the cards have slid all the way in and stand still.</summary>
    private const string SettledFrame = "480";

    private readonly string _folder = Directory.CreateTempSubdirectory("busline-level-cards-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_locked_cards_pixels_do_not_change_when_the_hall_behind_it_changes()
    {
        var overHall = Shoot(SceneNames.Menu);
        var overColour = Shoot(MenuOverColourScene.Name);

        Assert.True(overHall.MostDifferent(overColour, Around(Uncovered)) > 60, "the screen round the cards should show the change behind it");
        var changed = overHall.MostDifferent(overColour, LockedCardInside);
        Assert.True(changed <= 2, $"level 7's locked card changed by up to {changed} a channel when the hall behind it changed");
    }

    private Screenshot Shoot(string scene)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, scene)).FullName;
        var shot = Path.Combine(_folder, scene + ".png");
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.StartChecks(display.Name, "--scene", scene, "--data-dir", data, "--ads-fill", "0", "--frames", SettledFrame, "--screenshot", shot,
            "--tap", ControlNames.MainMenu.Play, "--tap", ControlNames.Garage.Drive);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(3)));
        Assert.Contains(game.Lines, l => l.StartsWith($"Scripted tap on '{ControlNames.Garage.Drive}'", StringComparison.Ordinal));
        return Screenshot.Load(shot);
    }

    private static CanvasRect Around(Vector2 point) => new(point.X - 10f, point.Y - 10f, 20f, 20f);
}

using System.Numerics;
using Busline.Engine.Storage;
using Busline.Game.Content.Level.Ui;
using Busline.Packages.Ads.Consent;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The ad network's consent form in the real window: on a fresh save in the EEA it comes up over
/// the loading page, a mouse click on "Do not consent" takes it away, the choice is saved, and the
/// next start asks no more.
/// </summary>
public sealed class ConsentWindowTests : IDisposable
{
    private const int Tolerance = 45;

    // Canvas points (1920×1080) of the form's green "Consent" button beside its caption (no green on the loading page) and its "Do not consent" button.
    private static readonly Vector2 ConsentButton = new(405f, 740f);
    private static readonly Vector2 DoNotConsent = new(960f, 740f);

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-consent-window-").FullName;

    private string Shot => Path.Combine(_dataFolder, "window.png");

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void A_fresh_save_in_the_eea_is_asked_once_and_a_click_on_do_not_consent_is_kept()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using (var game = GameProcess.Start(display.Name, "--ads-eea", "--data-dir", _dataFolder))
        {
            var window = GameWindow.Find(display.Name);
            Assert.True(window.WaitToShow(s => s.Shows(ConsentButton, Palette.Go, Tolerance), Shot, StepTimeout), "The consent form did not come up.");

            window.ClickCanvas(DoNotConsent.X, DoNotConsent.Y);
            var save = DataFolder.StorePath(_dataFolder);
            var deadline = DateTime.UtcNow + StepTimeout;
            while (!Equals(LiveSave.Read(save, ConsentService.StoreKey), ConsentChoice.None.ToStored()))
            {
                Assert.True(DateTime.UtcNow < deadline, $"The choice was not saved. The game logged:\n{string.Join('\n', game.Lines)}");
                Thread.Sleep(100);
            }

            Assert.True(window.WaitToShow(s => !s.Shows(ConsentButton, Palette.Go, Tolerance), Shot, StepTimeout), "The consent form stayed up.");
        }

        using var again = GameProcess.Start(display.Name, "--ads-eea", "--frames", "120", "--data-dir", _dataFolder, "--screenshot", Shot);
        Assert.Equal(0, again.WaitForExit(StepTimeout));
        Assert.False(Screenshot.Load(Shot).Shows(ConsentButton, Palette.Go, Tolerance), "The form came up again on the next start.");
    }
}

/*
 * Runs the game as a child process with arguments it must refuse, or without a display, and checks
 * the exit code and one exact line of output. Each test passes a null display to GameProcess,
 * which removes DISPLAY from the child's environment, so these tests open no window. WaitForExit
 * has to come before Lines is read, because it also waits until both output readers have finished.
 */
namespace Busline.Tests.Desktop.Window;

/// <summary>The executable's answers to command lines it cannot run, and to a machine without a display: a clear line and an exit code, never a crash.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds an option, a bad value and the whole line expected. Contains on Lines
    /// compares complete lines, so one changed word fails the row.
    /// </summary>
    [Theory]
    [InlineData("--size", "12", "'12' is not a window size: write it as WIDTHxHEIGHT, for example 1280x720.")]
    [InlineData("--size", "100x100", "Window size 100x100 is out of range: at least 640x360, at most 16384 a side.")]
    [InlineData("--frames", "0", "--frames must be a whole number of at least 1.")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot saves PNG files: 'shot.jpg' must end in .png.")]
    [InlineData("--shadows", "maybe", "--shadows takes on or off, not 'maybe'.")]
    [InlineData("--render-scale", "60", "--render-scale takes 50, 75 or 100, not 60.")]
    [InlineData("--ads-fill", "1.5", "--ads-fill takes a share from 0 to 1, not 1.5.")]
    [InlineData("--ads-latency", "-1", "--ads-latency takes seconds from 0 to 60, not -1.")]
    [InlineData("--ads-fail", "video", "--ads-fail takes a format (interstitial, rewarded, rewarded-interstitial, app-open, banner, all) with :load, :empty or :show, or init, consent or consent-form; not 'video'.")]
    public void A_bad_option_is_explained_and_exits_with_2(string option, string value, string explanation)
    {
        // Without a DISPLAY, getting 2 and not 1 also shows that the option is refused before the
        // game tries to open its window.
        using var game = GameProcess.Start(null, option, value);

        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(explanation, game.Lines);
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes_and_exits_with_2()
    {
        using var game = GameProcess.Start(null, "--scene", "Garage");

        Assert.Equal(2, game.WaitForExit());
        // Index, name and order are all compared, so adding, renaming or moving a scene means
        // changing this line too.
        Assert.Contains("There is no scene 'Garage'. The scenes are: 0 Loading, 1 spalsh, 2 Menu, 3 Scene_Day, 4 Showcase, 5 LitCube, 6 ShadowCheck, 7 BenchEmpty, 8 BenchBoxes, 9 CityPreview, 10 CityPreviewAerial, 11 CityPreviewSnow, 12 CityPreviewForest, 13 BusPreview, 14 PeoplePreview, 15 TrafficPreview, 16 AdsPreview, 17 AdsPreviewInterstitial, 18 AdsPreviewRewarded, 19 AdsPreviewConsent.", game.Lines);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_1()
    {
        var data = Directory.CreateTempSubdirectory("busline-nodisplay-").FullName;
        try
        {
            // These arguments are valid, so the start gets as far as the window; the process is
            // disposed before the finally block deletes its data folder.
            using var game = GameProcess.Start(null, "--frames", "1", "--data-dir", data);

            Assert.Equal(1, game.WaitForExit());
            Assert.Contains("Couldn't open the game window: DISPLAY is not set.", game.Lines);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

/*
 * Starts the executables with command lines they must refuse, or without a display, and compares
 * the exit code and the printed lines. Exit code 2 answers a command line that cannot be run, and
 * 1 a window that cannot be opened. GameProcess.Start gets null for the display throughout, so a
 * refusal has to come before the game tries to open its window. The expected texts are exact, so a
 * change to a message, a range or the list of scenes has to be made here as well.
 */
namespace Busline.Tests.Desktop.Window;

/// <summary>The executable's answers to command lines it cannot run, and to a machine without a display: a clear line and an exit code, never a crash.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Shared by the three --size rows, which fail in different ways: 12 has no height, 100x100 is
    /// well formed but below 640x360, and axb holds no numbers.
    /// </summary>
    private const string SizeTakes = "a size written WIDTHxHEIGHT from 640x360 to 16384x16384, for example 1280x720";

    /// <summary>Every option that takes a value, given one it cannot read or one out of its range, and the one line that answers it.</summary>
    public static TheoryData<string[], string> BadValues => new()
    {
        { ["--level", "abc"], "--level takes a level from 1 to 10, not 'abc'." },
        { ["--level", "0"], "--level takes a level from 1 to 10, not '0'." },
        { ["--level", "11"], "--level takes a level from 1 to 10, not '11'." },
        { ["--level", "99999999999"], "--level takes a level from 1 to 10, not '99999999999'." },
        { ["--bus", "abc"], "--bus takes a garage position from 0 to 9, not 'abc'." },
        { ["--bus", "-1"], "--bus takes a garage position from 0 to 9, not '-1'." },
        { ["--bus", "10"], "--bus takes a garage position from 0 to 9, not '10'." },
        { ["--frames", "abc"], "--frames takes a whole number of frames from 1 up, not 'abc'." },
        { ["--frames", "0"], "--frames takes a whole number of frames from 1 up, not '0'." },
        { ["--frames", "2.5"], "--frames takes a whole number of frames from 1 up, not '2.5'." },
        { ["--seed", "abc"], "--seed takes a whole number from -2147483648 to 2147483647, not 'abc'." },
        { ["--seed", "4294967296"], "--seed takes a whole number from -2147483648 to 2147483647, not '4294967296'." },
        { ["--size", "12"], $"--size takes {SizeTakes}, not '12'." },
        { ["--size", "100x100"], $"--size takes {SizeTakes}, not '100x100'." },
        { ["--size", "axb"], $"--size takes {SizeTakes}, not 'axb'." },
        { ["--drive-seconds", "abc"], "--drive-seconds takes a number of seconds above 0, not 'abc'." },
        { ["--drive-seconds", "0"], "--drive-seconds takes a number of seconds above 0, not '0'." },
        { ["--drive-seconds", "Infinity"], "--drive-seconds takes a number of seconds above 0, not 'Infinity'." },
        { ["--drive-fuel", "0"], "--drive-fuel takes a share above 0 and at most 1, not '0'." },
        { ["--drive-fuel", "1.5"], "--drive-fuel takes a share above 0 and at most 1, not '1.5'." },
        { ["--render-scale", "abc"], "--render-scale takes auto, 50, 75 or 100, not 'abc'." },
        { ["--render-scale", "60"], "--render-scale takes auto, 50, 75 or 100, not '60'." },
        { ["--render-scale", "Auto"], "--render-scale takes auto, 50, 75 or 100, not 'Auto'." },
        { ["--ads-fill", "abc"], "--ads-fill takes a share from 0 to 1, not 'abc'." },
        { ["--ads-fill", "1.5"], "--ads-fill takes a share from 0 to 1, not '1.5'." },
        { ["--ads-fill", "NaN"], "--ads-fill takes a share from 0 to 1, not 'NaN'." },
        { ["--ads-latency", "abc"], "--ads-latency takes seconds from 0 to 60, not 'abc'." },
        { ["--ads-latency", "-1"], "--ads-latency takes seconds from 0 to 60, not '-1'." },
        { ["--ads-interstitial-cap", "abc"], "--ads-interstitial-cap takes seconds from 0 to 3600, not 'abc'." },
        { ["--ads-interstitial-cap", "-5"], "--ads-interstitial-cap takes seconds from 0 to 3600, not '-5'." },
        { ["--shadows", "maybe"], "--shadows takes on or off, not 'maybe'." },
        { ["--mirrors", "none"], "--mirrors takes on or off, not 'none'." },
        { ["--screenshot", "shot.jpg"], "--screenshot takes a file name ending in .png, not 'shot.jpg'." },
        { ["--ads-fail", "video"], "--ads-fail takes a format (interstitial, rewarded, rewarded-interstitial, app-open, banner, all) with :load, :empty or :show, or init, consent or consent-form; not 'video'." },
        { ["--audio-out", "sound.mp3"], "--audio-out takes a file name ending in .wav, not 'sound.mp3'." },
        { ["--data-dir"], "Required argument missing for option: '--data-dir'." },
        { ["--frame-times"], "Required argument missing for option: '--frame-times'." },
        { ["--tap"], "Required argument missing for option: '--tap'." },
        { ["--tap", "Play"], "--tap takes the name of one of the game's controls (for example PlayButton), not 'Play'." },
        { ["--tap", "PlayButton", "--tap", "Level11"], "--tap takes the name of one of the game's controls (for example PlayButton), not 'Level11'." },
        { ["--until"], "Required argument missing for option: '--until'." },
        { ["--until", "Play"], "--until takes the name of one of the game's controls (for example PlayButton), not 'Play'." },
        { ["--scene"], "Required argument missing for option: '--scene'." },
    };

    /// <summary>
    /// The rows go past both ends of a range where it has two, as with levels 0 and 11. Others read
    /// as numbers and must still be refused: 4294967296 does not fit the seed's 32 bits, and NaN
    /// and Infinity are valid floating-point text. "Auto" with a capital fails, so the match is
    /// case-sensitive. In the row with two --tap options the first is good and the line names the
    /// second, so checking does not stop at the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_option_value_is_one_line_naming_the_option_and_the_value_and_exits_with_2(string[] arguments, string line)
    {
        // With no display set, a value that slipped through would end in the display error and
        // exit code 1, so the test fails instead of playing a game.
        using var game = GameProcess.Start(null, arguments);

        Assert.Equal(2, game.WaitForExit());
        // The whole output is compared, so a usage text, a stack trace or a second error line
        // would fail the test.
        Assert.Equal([line], game.Lines);
    }

    /// <summary>The game offers only its own scenes; the check, bench and preview scenes are the checks executable's, which offers the game's as well.</summary>
    [Theory]
    [InlineData(false, "Garage", "--scene takes a scene's name or build index, not 'Garage': the scenes are 0 Loading, 1 spalsh, 2 Menu, 3 Scene_Day.")]
    [InlineData(false, "Showcase", "--scene takes a scene's name or build index, not 'Showcase': the scenes are 0 Loading, 1 spalsh, 2 Menu, 3 Scene_Day.")]
    [InlineData(false, "4", "--scene takes a scene's name or build index, not '4': the scenes are 0 Loading, 1 spalsh, 2 Menu, 3 Scene_Day.")]
    [InlineData(true, "Garage", "--scene takes a scene's name or build index, not 'Garage': the scenes are 0 Loading, 1 spalsh, 2 Menu, 3 Scene_Day, 4 Showcase, 5 LitCube, 6 ShadowCheck, 7 BenchEmpty, 8 BenchBoxes, 9 BenchOldMenu, 10 CityPreview, 11 CityPreviewAerial, 12 CityPreviewSnow, 13 CityPreviewForest, 14 CityPreviewEdge, 15 BusPreview, 16 PeoplePreview, 17 TrafficPreview, 18 AdsPreview, 19 AdsPreviewInterstitial, 20 AdsPreviewRewarded, 21 AdsPreviewConsent, 22 MenuOverColour.")]
    public void An_unknown_scene_is_one_line_listing_the_scenes_and_exits_with_2(bool checks, string scene, string line)
    {
        // Both executables refuse Garage, but they list different scenes. Showcase and 4 are tried
        // on the game alone, because in the checks executable both name a real scene; the game's
        // own indexes end at 3.
        using var game = checks ? GameProcess.StartChecks(null, "--scene", scene) : GameProcess.Start(null, "--scene", scene);

        Assert.Equal(2, game.WaitForExit());
        // The list is part of the expected line, so adding, renaming or reordering a scene changes
        // it. A scene added to the game would also shift the indexes of the check scenes, which
        // follow the game's.
        Assert.Equal([line], game.Lines);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_1()
    {
        // A folder of its own keeps the run away from any real saved game on the machine.
        var data = Directory.CreateTempSubdirectory("busline-nodisplay-").FullName;
        try
        {
            // This command line is valid, so the run gets as far as opening the window. Should a
            // window open after all, --frames 1 ends the game after one frame rather than leaving
            // the test to wait.
            using var game = GameProcess.Start(null, "--frames", "1", "--data-dir", data);

            Assert.Equal(1, game.WaitForExit());
            // Only this line has to be present: unlike a refused command line, a run that has
            // started may log other lines too.
            Assert.Contains("Couldn't open the game window: DISPLAY is not set.", game.Lines);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this runs and
            // the folder is not deleted under a process still held by the test.
            Directory.Delete(data, recursive: true);
        }
    }
}

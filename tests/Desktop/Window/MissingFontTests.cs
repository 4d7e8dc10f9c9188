/*
 * Copies the built checks executable with everything beside it into a temporary folder, deletes
 * the font from the copy and runs the showcase from there. The run must exit with 0, log a single
 * font error and still save a screenshot.
 */
namespace Busline.Tests.Desktop.Window;

/// <summary>A copy of the game (its checks executable, for the showcase's text) whose shipped font is missing still runs, in raylib's own font, after one error line.</summary>
public sealed class MissingFontTests : IDisposable
{
    /// <summary>
    /// Holds the copied program, the screenshot and the run's data folder, so one delete clears
    /// them all.
    /// </summary>
    private readonly string _copy = Directory.CreateTempSubdirectory("busline-nofont-").FullName;

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [WindowFact]
    public void A_missing_font_file_falls_back_with_one_error_line()
    {
        var built = Path.GetDirectoryName(GameProcess.ChecksExecutablePath)!;
        // The font is removed from a copy because other tests run the same build output and need
        // it whole.
        CopyFolder(built, _copy);
        File.Delete(Path.Combine(_copy, "assets", "fonts", "DejaVuSans-Bold.ttf"));
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_copy, "shot.png");

        using var game = GameProcess.StartFrom(Path.Combine(_copy, Path.GetFileName(GameProcess.ChecksExecutablePath)), display.Name, "--scene", "Showcase", "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(_copy, "data"));

        Assert.Equal(0, game.WaitForExit());
        var fontErrors = game.Lines.Where(l => l.StartsWith("Couldn't load the game's fonts", StringComparison.Ordinal)).ToArray();
        var error = Assert.Single(fontErrors);
        Assert.Contains("DejaVuSans-Bold.ttf is missing", error, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first, as File.Copy does not create the folder it copies into.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(folder.Replace(from, to, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}

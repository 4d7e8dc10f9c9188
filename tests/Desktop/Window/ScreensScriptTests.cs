using System.Diagnostics;
using System.Numerics;
using Busline.Game.Content.Level.Ui;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// scripts/screens, as the README runs it, for two screens: it taps its way to each, pictures it
/// once its control shows and lists the pictures in its index.
/// </summary>
public sealed class ScreensScriptTests : IDisposable
{
    private static readonly Vector2 SettingsTitle = new(450f, 175f);

    private readonly string _folder = Directory.CreateTempSubdirectory("busline-screens-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_script_pictures_each_screen_it_is_asked_for_at_each_size_and_lists_them_in_its_index()
    {
        var (exitCode, output) = RunScript("--only", "settings,about", "--sizes", "1280x720,1920x1080", "--ads", "off", "--jobs", "4", "--game", GameProcess.ExecutablePath);

        Assert.True(exitCode == 0, $"scripts/screens failed ({exitCode}):\n{output}");
        var index = File.ReadAllText(Path.Combine(_folder, "index.md"));
        foreach (var (screen, width, height) in new[] { ("settings", 1280, 720), ("settings", 1920, 1080), ("about", 1280, 720), ("about", 1920, 1080) })
        {
            var name = $"{screen}-{width}x{height}-ads-off.png";
            Assert.Contains($"]({name})", index, StringComparison.Ordinal);
            var picture = Screenshot.Load(Path.Combine(_folder, name));
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.True(Spread(picture) > 40, $"{name} is nearly one flat colour.");
        }

        // The settings run ended on the settings window itself, not on the menu it was opened from.
        Assert.True(Screenshot.Load(Path.Combine(_folder, "settings-1920x1080-ads-off.png")).Shows(SettingsTitle, Palette.Accent, 45), "The settings picture does not show the settings window's title.");
    }

    [WindowFact]
    public void A_screen_the_script_does_not_know_is_refused_with_one_line()
    {
        var (exitCode, output) = RunScript("--only", "nothing", "--game", GameProcess.ExecutablePath);

        Assert.Equal(2, exitCode);
        Assert.Contains("No screen is called 'nothing'.", output, StringComparison.Ordinal);
    }

    /// <summary>The difference in brightness between the darkest and the brightest of a grid of samples.</summary>
    private static double Spread(Screenshot picture)
    {
        var samples = new List<double>();
        for (var y = 10; y < picture.Height - 10; y += picture.Height / 12)
        {
            for (var x = 10; x < picture.Width - 10; x += picture.Width / 16) samples.Add(picture.Brightness(x, y));
        }

        return samples.Max() - samples.Min();
    }

    private (int ExitCode, string Output) RunScript(params string[] options)
    {
        // The game is built into src/Desktop/bin/CONFIGURATION/FRAMEWORK under the repository.
        var script = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(GameProcess.ExecutablePath)!, "..", "..", "..", "..", "..", "scripts", "screens"));
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(_folder);
        foreach (var o in options) start.ArgumentList.Add(o);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("bash did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("scripts/screens did not finish in four minutes.");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Busline.Bench.Figures;

/// <summary>
/// The game's real executable (built with the bench) run on a virtual display through xvfb-run,
/// at 1280×720 with the frame cap lifted, writing the time of every frame for the bench to read.
/// </summary>
internal sealed class WindowedGame
{
    private static readonly string[] Tools = ["xvfb-run", "Xvfb", "xauth"];

    private readonly string _executable;

    private WindowedGame(string executable) => _executable = executable;

    /// <summary>The game, or the reason it cannot be run here (no Xvfb, not built).</summary>
    public static WindowedGame? Find(out string reason)
    {
        reason = string.Empty;
        var missing = Tools.Where(t => !OnPath(t)).ToArray();
        if (missing.Length > 0)
        {
            reason = $"{string.Join(", ", missing)} not installed (apt-get install xvfb xauth)";
            return null;
        }

        var executable = ExecutablePath();
        if (!File.Exists(executable))
        {
            reason = $"the game was not built at {executable}";
            return null;
        }

        return new WindowedGame(executable);
    }

    /// <summary>
    /// Runs <paramref name="scene"/> for <paramref name="frames"/> frames (with any further game
    /// options) and gives the frame times after the first <paramref name="warmup"/>, in milliseconds.
    /// </summary>
    public double[] Run(string scene, int frames, int warmup, bool shadows, params string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("busline-bench-").FullName;
        try
        {
            var times = Path.Combine(folder, "frames.csv");
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            string[] arguments =
            [
                "-a", "-s", "-screen 0 1280x720x24 -nolisten tcp", "dotnet", "exec", _executable,
                "--scene", scene, "--size", "1280x720", "--uncapped", "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--shadows", shadows ? "on" : "off", "--frame-times", times, "--data-dir", folder,
            ];
            foreach (var a in arguments.Concat(options)) start.ArgumentList.Add(a);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"the game did not finish {frames} frames of {scene} in 3 minutes");
            }

            if (process.ExitCode != 0 || !File.Exists(times))
            {
                var said = (output.Result + errors.Result).Trim().Split('\n').TakeLast(3);
                throw new InvalidOperationException($"the game ended with {process.ExitCode} on {scene}: {string.Join(" / ", said)}");
            }

            return File.ReadLines(times).Skip(1 + warmup)
                .Select(line => double.Parse(line.AsSpan(0, line.IndexOf(',')), CultureInfo.InvariantCulture))
                .ToArray();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));

    /// <summary>Where the build puts the game beside the bench: src/Desktop/bin/CONFIGURATION/net10.0/busline.dll.</summary>
    private static string ExecutablePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Busline.slnx"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? ".", "src", "Desktop", "bin", here.Parent?.Name ?? "Release", here.Name, "busline.dll");
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Busline.Bench.Figures;

/// <summary>
/// The checks executable (the game's host with the bench's scenes, built with the bench) run on a
/// virtual display through xvfb-run, at a given window size with the frame cap lifted, writing the
/// time of every frame for the bench to read.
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
            reason = $"the checks executable was not built at {executable}";
            return null;
        }

        return new WindowedGame(executable);
    }

    /// <summary>
    /// Runs <paramref name="run"/> for its frames and gives the frames after its warm-up: time in
    /// milliseconds, draws and vertices of the 3D view.
    /// </summary>
    public FrameSample[] Run(WindowedRun run)
    {
        var folder = Directory.CreateTempSubdirectory("busline-bench-").FullName;
        try
        {
            var times = Path.Combine(folder, "frames.csv");
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (run.Threads is { } threads) start.Environment["LP_NUM_THREADS"] = threads.ToString(CultureInfo.InvariantCulture);
            var size = $"{run.Width}x{run.Height}";
            string[] arguments =
            [
                "-a", "-s", $"-screen 0 {size}x24 -nolisten tcp", "dotnet", "exec", _executable,
                "--scene", run.Scene, "--size", size, "--uncapped", "--frames", run.Frames.ToString(CultureInfo.InvariantCulture),
                "--shadows", run.Shadows ? "on" : "off", "--frame-times", times, "--data-dir", folder,
            ];
            foreach (var a in arguments.Concat(run.Options)) start.ArgumentList.Add(a);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"the game did not finish {run.Frames} frames of {run.Name} in 3 minutes");
            }

            if (process.ExitCode != 0 || !File.Exists(times))
            {
                var said = (output.Result + errors.Result).Trim().Split('\n').TakeLast(3);
                throw new InvalidOperationException($"the game ended with {process.ExitCode} on {run.Name}: {string.Join(" / ", said)}");
            }

            return File.ReadLines(times).Skip(1 + run.Warmup).Select(FrameSample.Parse).ToArray();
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

    /// <summary>Where the build puts the checks executable beside the bench: src/Checks/bin/CONFIGURATION/net10.0/busline-checks.dll.</summary>
    private static string ExecutablePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Busline.slnx"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? ".", "src", "Checks", "bin", here.Parent?.Name ?? "Release", here.Name, "busline-checks.dll");
    }
}

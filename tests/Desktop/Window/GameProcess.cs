using System.Diagnostics;
using System.Text;
using Busline.Tests.Support;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// The game's executable (busline.dll, built with the tests) or the checks executable
/// (busline-checks.dll: the same host with the check, bench and preview scenes) run as a child
/// process, with its console output collected line by line so a test can wait for what it logged.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly Task _reading;
    private readonly Task _readingErrors;

    private GameProcess(Process process)
    {
        _process = process;
        _reading = Pump(process.StandardOutput);
        _readingErrors = Pump(process.StandardError);
    }

    /// <summary>Where the build puts the game: src/Desktop/bin/CONFIGURATION/net10.0/busline.dll.</summary>
    public static string ExecutablePath => BuiltPath("Desktop", "busline.dll");

    /// <summary>Where the build puts the checks executable: src/Checks/bin/CONFIGURATION/net10.0/busline-checks.dll.</summary>
    public static string ChecksExecutablePath => BuiltPath("Checks", "busline-checks.dll");

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts the game with <paramref name="arguments"/> on <paramref name="display"/> (none: no DISPLAY at all).</summary>
    public static GameProcess Start(string? display, params string[] arguments) => StartFrom(ExecutablePath, display, arguments);

    /// <summary>Starts the checks executable with <paramref name="arguments"/> on <paramref name="display"/>, for the scenes the game does not ship.</summary>
    public static GameProcess StartChecks(string? display, params string[] arguments) => StartFrom(ChecksExecutablePath, display, arguments);

    /// <summary>Starts the checks executable with <paramref name="arguments"/> on <paramref name="display"/>, from <paramref name="workingDirectory"/> as the current folder.</summary>
    public static GameProcess StartChecksIn(string workingDirectory, string display, params string[] arguments) => Launch(ChecksExecutablePath, workingDirectory, display, arguments);

    /// <summary>Starts a copy of the game at <paramref name="executable"/>.</summary>
    public static GameProcess StartFrom(string executable, string? display, params string[] arguments) => Launch(executable, null, display, arguments);

    private static GameProcess Launch(string executable, string? workingDirectory, string? display, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(executable);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Waits until the game logged <paramref name="line"/>; fails with everything it logged if it did not in time.</summary>
    public void WaitForLine(string line, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(30));
        while (DateTime.UtcNow < deadline)
        {
            if (Lines.Contains(line)) return;
            if (_process.HasExited && _reading.IsCompleted && _readingErrors.IsCompleted) break;
            Thread.Sleep(50);
        }

        Assert.Fail($"The game never logged \"{line}\". It logged:\n{string.Join('\n', Lines)}");
    }

    /// <summary>Waits for the game to end by itself and gives its exit code.</summary>
    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!_process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not quit by itself. It logged:\n{string.Join('\n', Lines)}");
        }

        Task.WaitAll(_reading, _readingErrors);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    private static string BuiltPath(string project, string assembly)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        return RepositoryFiles.PathOf(Path.Combine("src", project, "bin", here.Parent?.Name ?? "Debug", here.Name, assembly));
    }

    private async Task Pump(StreamReader reader)
    {
        while (await reader.ReadLineAsync() is { } line)
        {
            lock (_lines) _lines.Add(line);
        }
    }
}

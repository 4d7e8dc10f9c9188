using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Busline.Tests.Engine.Storage;

/// <summary>
/// The StoreCrashProbe program, built with the tests: a child process that counts in a store until
/// it is killed, printing each number once its write returned.
/// </summary>
internal sealed class CrashProbe : IDisposable
{
    private const string FileName = "StoreCrashProbe.dll";

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly TaskCompletionSource _firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _reading;
    private readonly Task _readingErrors;

    private CrashProbe(Process process)
    {
        _process = process;
        _reading = Pump(process.StandardOutput, _output, _firstLine);
        _readingErrors = Pump(process.StandardError, _errors, null);
    }

    public static CrashProbe Start(string storePath) => Start(storePath, []);

    /// <summary>
    /// Starts the probe through <c>setpriv</c> as the user and group <paramref name="id"/>, with no
    /// other groups: a root test run meets the store as an ordinary player does.
    /// </summary>
    public static CrashProbe StartAs(int id, string storePath) =>
        Start(storePath, ["setpriv", $"--reuid={id}", $"--regid={id}", "--clear-groups", "env", "HOME=" + Path.GetTempPath()]);

    /// <summary>Waits until the probe ended by itself and all it printed is read; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"The probe still ran after {timeout}.");
        Task.WaitAll(_reading, _readingErrors);
        return _process.ExitCode;
    }

    public string Output => _output.ToString();

    private static CrashProbe Start(string storePath, string[] launcher)
    {
        var command = launcher.Concat([DotnetHost(), "exec", Locate(), storePath]).ToArray();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        return new CrashProbe(Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start."));
    }

    /// <summary>Waits until the probe acknowledged its first write; false if it ended before.</summary>
    public bool WaitForFirstWrite(TimeSpan timeout) => _firstLine.Task.Wait(timeout);

    /// <summary>Kills the probe outright (SIGKILL on Unix) and waits until all it printed is read.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        Task.WaitAll(_reading, _readingErrors);
    }

    /// <summary>The numbers the probe acknowledged, in order: complete lines only.</summary>
    public int[] Acknowledged()
    {
        var text = _output.ToString();
        var complete = text[..(text.LastIndexOf('\n') + 1)];
        return complete.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
    }

    public string Errors => _errors.ToString();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private static async Task Pump(StreamReader reader, StringBuilder into, TaskCompletionSource? firstLine)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            lock (into)
            {
                into.Append(buffer, 0, read);
                if (firstLine is not null && buffer.AsSpan(0, read).Contains('\n')) firstLine.TrySetResult();
            }
        }

        firstLine?.TrySetResult();
    }

    /// <summary>
    /// The probe's dll: beside the tests when copied there, else in the probe's own build output
    /// (tests/StoreCrashProbe/bin/... or an artifacts/bin/StoreCrashProbe/... layout), preferring
    /// the build configuration the tests were built with, newest first.
    /// </summary>
    private static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FileName);
        if (File.Exists(beside)) return beside;

        var configuration = typeof(CrashProbe).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "";
        var candidates = new List<FileInfo>();
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            foreach (var output in new[] { Path.Combine(folder.FullName, "StoreCrashProbe", "bin"), Path.Combine(folder.FullName, "bin", "StoreCrashProbe") })
            {
                if (Directory.Exists(output)) candidates.AddRange(new DirectoryInfo(output).EnumerateFiles(FileName, SearchOption.AllDirectories));
            }

            if (candidates.Count > 0) break;
        }

        var found = candidates
            .OrderByDescending(f => f.FullName.Split(Path.DirectorySeparatorChar).Contains(configuration, StringComparer.OrdinalIgnoreCase))
            .ThenByDescending(f => f.LastWriteTimeUtc)
            .FirstOrDefault();
        return found?.FullName ?? throw new FileNotFoundException($"{FileName} was not built next to the tests ({AppContext.BaseDirectory}).");
    }

    /// <summary>The dotnet host running the tests, so the probe runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}

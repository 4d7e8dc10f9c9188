/*
 * Starts an Xvfb server and learns its display number from the server itself: "-displayfd 1" makes
 * it write the number to standard output once it is ready. Start therefore returns only when
 * clients can connect, and the caller ends the server by disposing the object.
 */
using System.Diagnostics;

namespace Busline.Tests.Desktop.Window;

/// <summary>An Xvfb server of its own for one test, on a free display number it picks itself.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, for example ":7".</summary>
    public string Name { get; }

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Keeps the error pipe drained; a full pipe would block the server.
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        // An early exit of the server gives a null line, which fails here just like 20 seconds of
        // silence.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("Xvfb did not report its display number.");
        }

        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill(entireProcessTree: true);
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}

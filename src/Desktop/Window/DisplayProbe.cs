using System.Runtime.InteropServices;

namespace Busline.Desktop.Window;

/// <summary>
/// Checks that a window can be opened before asking raylib for one: on Linux raylib does not
/// survive a missing X display, so the game asks X itself first. The probe's connection stays open
/// until the window is open: an X server left without clients resets, and would refuse raylib
/// in that moment.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private nint _connection;
    private delegate* unmanaged<nint, int> _close;

    /// <summary>Null, with the reason, when there is surely no display to open a window on.</summary>
    public static DisplayProbe? Connect(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 library libX11.so.6 is not installed";
            return null;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return new DisplayProbe();
        var connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0)
        {
            reason = $"the X display '{display}' cannot be reached";
            return null;
        }

        return new DisplayProbe { _connection = connection, _close = (delegate* unmanaged<nint, int>)close };
    }

    public void Dispose()
    {
        if (_connection == 0) return;
        _close(_connection);
        _connection = 0;
    }
}

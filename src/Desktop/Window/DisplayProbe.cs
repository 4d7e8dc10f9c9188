using System.Runtime.InteropServices;

namespace Busline.Desktop.Window;

/// <summary>
/// Checks that a window can be opened before asking raylib for one: on Linux raylib does not
/// survive a missing X display, so the game asks X itself first.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>False, with the reason, when there is surely no display to open a window on.</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "the X11 library libX11.so.6 is not installed";
            return false;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return true;
        var connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0)
        {
            reason = $"the X display '{display}' cannot be reached";
            return false;
        }

        ((delegate* unmanaged<nint, int>)close)(connection);
        return true;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Busline.Desktop.Window;

/// <summary>
/// Keeps raylib from writing files of its own. The library as shipped saves a "screenshotNNN.png"
/// into the folder the game was started from whenever F12 goes down, and no flag turns that off, so
/// its file saver is replaced by one that refuses every file: the game writes its own files
/// (screenshots into the data folder) without it. raylib's warnings about the capture it could not
/// save are left out of its console lines; every other line is printed as raylib prints it.
/// </summary>
internal static unsafe partial class RaylibFileGuard
{
    private static readonly string[] LevelNames = ["ALL", "TRACE", "DEBUG", "INFO", "WARNING", "ERROR", "FATAL", "NONE"];

    /// <summary>Installs the saver and the log filter; call before the window opens.</summary>
    public static void Install()
    {
        Raylib.SetSaveFileDataCallback(&RefuseSave);
        Raylib.SetTraceLogCallback(&PrintLine);
    }

    /// <summary>Whether a raylib log line is about its own F12 capture ("screenshot000.png" and on).</summary>
    public static bool IsAboutOwnCapture(string line) => OwnCapture().IsMatch(line);

    [GeneratedRegex(@"\[[^\]]*\bscreenshot\d{3,}\.png\] (Failed to export image|Screenshot could not be saved)$")]
    private static partial Regex OwnCapture();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool RefuseSave(sbyte* fileName, void* data, int size) => false;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void PrintLine(int level, sbyte* text, sbyte* args)
    {
        var line = Logging.GetLogMessage((nint)text, (nint)args);
        if (IsAboutOwnCapture(line)) return;
        Console.WriteLine($"{LevelNames[Math.Clamp(level, 0, LevelNames.Length - 1)]}: {line}");
        if (level == (int)TraceLogLevel.Fatal) Environment.Exit(1);
    }
}

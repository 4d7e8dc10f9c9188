using Busline.Engine.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Capture;

/// <summary>Saves what has been drawn so far this frame as a PNG file. Call between BeginDrawing and EndDrawing.</summary>
public static class ScreenshotWriter
{
    public static bool Save(string path, DebugLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved)
            {
                log.Error($"Couldn't save the screenshot to {full}.");
                return false;
            }

            log.Info($"Saved a screenshot to {full}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Couldn't save the screenshot to {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = $"busline-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}

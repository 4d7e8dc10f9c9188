using Busline.Engine.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Capture;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG file. Call between BeginDrawing and
/// EndDrawing. raylib only encodes the picture: the game writes the file itself, as raylib writes
/// no files (see <see cref="Window.RaylibFileGuard"/>).
/// </summary>
public static class ScreenshotWriter
{
    public static bool Save(string path, DebugLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (ScreenAsPng() is not { } png)
            {
                log.Error($"Couldn't save the screenshot to {full}: the picture could not be made.");
                return false;
            }

            File.WriteAllBytes(full, png);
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

    /// <summary>What has been drawn so far as PNG bytes; null when raylib could not encode it.</summary>
    private static unsafe byte[]? ScreenAsPng()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null) return null;
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return size > 0 ? png : null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

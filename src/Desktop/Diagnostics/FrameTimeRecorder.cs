using System.Globalization;
using Busline.Engine.Diagnostics;

namespace Busline.Desktop.Diagnostics;

/// <summary>
/// Keeps the time of every frame of the run (whole frame, engine step, drawing, in milliseconds)
/// with the 3D view's draws and vertices, figures no load on the machine moves, and the 3D view's scale, and writes them to a file when the game ends, one frame a line, for the bench to read.
/// </summary>
public sealed class FrameTimeRecorder
{
    public const string Header = "frame_ms,step_ms,draw_ms,draws,vertices,view_scale";

    private readonly List<(double Frame, double Step, double Draw, int Draws, int Vertices, float Scale)> _frames;

    public FrameTimeRecorder(int expectedFrames) => _frames = new List<(double, double, double, int, int, float)>(Math.Max(expectedFrames, 1024));

    public int Count => _frames.Count;

    public void Add(double frameMs, double stepMs, double drawMs, int draws, int vertices, float viewScale) => _frames.Add((frameMs, stepMs, drawMs, draws, vertices, viewScale));

    /// <summary>Writes the frames to <paramref name="path"/>; false, with an error line, when the file cannot be written.</summary>
    public bool Save(string path, DebugLog log)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
            using var writer = new StreamWriter(path);
            writer.WriteLine(Header);
            foreach (var (frame, step, draw, draws, vertices, scale) in _frames) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame:F3},{step:F3},{draw:F3},{draws},{vertices},{scale:F2}"));
            log.Info($"Wrote {_frames.Count} frame times to {path}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Couldn't write the frame times to {path}: {ex.Message}");
            return false;
        }
    }
}

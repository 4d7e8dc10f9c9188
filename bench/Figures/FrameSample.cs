using System.Globalization;

namespace Busline.Bench.Figures;

/// <summary>One frame of a windowed run as the game wrote it: its time, and the draws, vertices and scale of its 3D view.</summary>
internal readonly record struct FrameSample(double Ms, int Draws, int Vertices, double Scale)
{
    /// <summary>A line of the game's frame-times file: frame_ms,step_ms,draw_ms,draws,vertices,view_scale.</summary>
    public static FrameSample Parse(string line)
    {
        var parts = line.Split(',');
        return new FrameSample(
            double.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[3], CultureInfo.InvariantCulture),
            int.Parse(parts[4], CultureInfo.InvariantCulture),
            double.Parse(parts[5], CultureInfo.InvariantCulture));
    }
}

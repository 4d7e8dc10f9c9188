using ScottPlot;

namespace Busline.Bench;

/// <summary>A picture of one run's frame times, frame by frame, with the 60 fps line (16.7 ms) across it.</summary>
public static class FrameTimePlot
{
    /// <summary>Writes the plot of <paramref name="frameMs"/> to <paramref name="path"/> as a PNG.</summary>
    public static void Save(string path, string title, IReadOnlyList<double> frameMs)
    {
        var plot = new Plot();
        var frames = Enumerable.Range(0, frameMs.Count).Select(i => (double)i).ToArray();
        var line = plot.Add.ScatterLine(frames, frameMs.ToArray());
        line.LegendText = "frame time";
        var goal = plot.Add.HorizontalLine(1000.0 / 60.0);
        goal.LegendText = "16.7 ms (60 fps)";
        goal.LinePattern = LinePattern.Dashed;
        goal.Color = Colors.Red;
        plot.Title(title);
        plot.XLabel("frame");
        plot.YLabel("ms");
        plot.Axes.SetLimitsY(0, Math.Max(25, frameMs.Count == 0 ? 0 : frameMs.Max() * 1.1));
        plot.ShowLegend();
        plot.SavePng(path, 1200, 500);
    }
}

namespace Busline.Desktop.Diagnostics;

/// <summary>The last few seconds of frame timings: the whole frame, the engine's step and the drawing, in milliseconds.</summary>
public sealed class FrameTimes
{
    /// <summary>How many of the latest frames the figures cover.</summary>
    public const int Window = 120;
    private readonly double[] _frame = new double[Window];
    private readonly double[] _step = new double[Window];
    private readonly double[] _draw = new double[Window];
    private int _next;
    private int _count;

    public void Add(double frameMs, double stepMs, double drawMs)
    {
        _frame[_next] = frameMs;
        _step[_next] = stepMs;
        _draw[_next] = drawMs;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    public double AverageFrame => Average(_frame);

    public double AverageStep => Average(_step);

    public double AverageDraw => Average(_draw);

    public double WorstFrame
    {
        get
        {
            var worst = 0.0;
            for (var i = 0; i < _count; i++) worst = Math.Max(worst, _frame[i]);
            return worst;
        }
    }

    private double Average(double[] values)
    {
        if (_count == 0) return 0;
        var sum = 0.0;
        for (var i = 0; i < _count; i++) sum += values[i];
        return sum / _count;
    }
}

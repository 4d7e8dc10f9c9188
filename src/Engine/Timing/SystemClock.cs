using System.Diagnostics;

namespace Busline.Engine.Timing;

/// <summary>Wall-clock time from a stopwatch started at construction.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}

using System.Diagnostics;

namespace Busline.Bench;

/// <summary>Times a piece of work over many samples and reports the median of the per-call cost.</summary>
public static class Sampler
{
    /// <summary>Median microseconds per call of <paramref name="work"/>, timed in batches of <paramref name="callsPerSample"/>.</summary>
    public static double MedianMicroseconds(Action work, int samples, int callsPerSample, int warmupCalls)
    {
        for (var i = 0; i < warmupCalls; i++) work();
        var perCall = new double[samples];
        for (var s = 0; s < samples; s++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < callsPerSample; i++) work();
            perCall[s] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / callsPerSample;
        }

        Array.Sort(perCall);
        return perCall[samples / 2];
    }
}

namespace Busline.Packages.Ads.Network;

/// <summary>
/// The publisher's cap on one format: at most one impression per so many seconds of the network's
/// clock. A load asked for while the cap runs is filled only once it has run out, and a filled ad
/// shown before then fails to show; a cap of 0 lets every ad through.
/// </summary>
internal sealed class FrequencyCap
{
    private readonly object _gate = new();
    private double? _lastImpression;

    /// <summary>Records an impression at <paramref name="now"/>.</summary>
    public void Count(double now)
    {
        lock (_gate) _lastImpression = now;
    }

    /// <summary>Seconds from <paramref name="now"/> until the cap of <paramref name="capSeconds"/> lets the next impression through; 0 when it does now.</summary>
    public double SecondsLeft(double now, double capSeconds)
    {
        lock (_gate) return _lastImpression is { } last && capSeconds > 0 ? Math.Max(0.0, last + capSeconds - now) : 0.0;
    }
}

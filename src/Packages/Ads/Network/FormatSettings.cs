namespace Busline.Packages.Ads.Network;

/// <summary>How the network serves one format.</summary>
public sealed record FormatSettings
{
    /// <summary>Share of loads that get an ad, 0 to 1; the others fail with "No fill.".</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds from a load to its completion.</summary>
    public double LatencySeconds { get; init; }

    public AdFailure Failure { get; init; } = AdFailure.None;
}

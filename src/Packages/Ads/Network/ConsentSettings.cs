namespace Busline.Packages.Ads.Network;

/// <summary>How the simulated consent service behaves.</summary>
public sealed record ConsentSettings
{
    /// <summary>Whether the device really is in the European Economic Area (debug settings can say so for a test device).</summary>
    public bool DeviceInEea { get; init; }

    /// <summary>The device's hashed id, which debug settings must list for their geography to count.</summary>
    public string DeviceHashedId { get; init; } = SimulatedDevice.HashedId;

    /// <summary>Real seconds a consent update or a form load takes.</summary>
    public double LatencySeconds { get; init; }

    /// <summary>Every consent update fails.</summary>
    public bool UpdateFails { get; init; }

    /// <summary>Every consent form fails to load.</summary>
    public bool FormFails { get; init; }
}

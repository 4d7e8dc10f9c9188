namespace Busline.Packages.Ads;

/// <summary>How one ad source of the network came up at initialisation.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);

namespace Busline.Packages.Ads;

/// <summary>What the network reports when it has started: the state of each of its ad sources.</summary>
public sealed class InitializationStatus
{
    private readonly IReadOnlyDictionary<string, AdapterStatus> _adapters;

    public InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters) => _adapters = adapters;

    /// <summary>Adapter name to its status.</summary>
    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => _adapters;

    public override string ToString() =>
        "InitializationStatus { " + string.Join(", ", _adapters.Select(a => $"{a.Key}: {a.Value.InitializationState}")) + " }";
}

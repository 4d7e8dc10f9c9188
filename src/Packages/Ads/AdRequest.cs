namespace Busline.Packages.Ads;

/// <summary>What a load asks the network for: an empty request, or one with extra parameters (a collapsible banner's "collapsible").</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public AdRequest WithExtra(string key, string value)
    {
        Extras[key] = value;
        return this;
    }
}

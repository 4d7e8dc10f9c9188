namespace Busline.Packages.Ads.Consent;

/// <summary>Test settings of a consent update: the geography counts only on a device listed by its hashed id.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; } = DebugGeography.Disabled;

    public List<string> TestDeviceHashedIds { get; set; } = new();
}

namespace Busline.Packages.Ads;

/// <summary>Settings that go with every later ad request: the devices that get test ads.</summary>
public sealed class RequestConfiguration
{
    public RequestConfiguration(IEnumerable<string> testDeviceIds) => TestDeviceIds = testDeviceIds.ToArray();

    public IReadOnlyList<string> TestDeviceIds { get; }
}

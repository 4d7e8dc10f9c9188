namespace Busline.Packages.Ads.Network;

/// <summary>The ids the simulated network gives the machine it runs on, for test-device settings.</summary>
public static class SimulatedDevice
{
    /// <summary>The device's hashed id (32 upper-case hexadecimal digits), as the consent service sees it.</summary>
    public const string HashedId = "6B3E2D1C4F5A69788796A5B4C3D2E1F0";

    /// <summary>The device's advertising id in 8-4-4-4-12 form.</summary>
    public const string AdvertisingId = "6b3e2d1c-4f5a-4978-8796-a5b4c3d2e1f0";
}

namespace Busline.Game.Ads;

/// <summary>
/// The developer's test devices: ad requests from them get test ads, and the consent service
/// applies its debug geography only to a device listed by its hashed id. Developer settings: none
/// of them is the player's device.
/// </summary>
public sealed class AdTestDevices
{
    /// <summary>A test phone's hashed id, 32 upper-case hexadecimal digits.</summary>
    public string hashedDeviceId = "3F7A1C9E5B2D8F4A6C0E1B3D5F7A9C2E";

    /// <summary>A test phone's advertising id, in the 8-4-4-4-12 form.</summary>
    public string advertisingDeviceId = "8c2e4a6b-0d1f-4b3c-9e5a-7f1d3b5c9a2e";

    /// <summary>The hashed id the consent service's debug settings list.</summary>
    public string consentDebugHashedId = "A94C2E6B8D0F1A3C5E7B9D2F4A6C8E0B";
}

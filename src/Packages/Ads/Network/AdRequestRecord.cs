namespace Busline.Packages.Ads.Network;

/// <summary>One load the network received, as it received it: what tests read to check what the game asked for.</summary>
public sealed record AdRequestRecord(AdFormat Format, string AdUnitId, IReadOnlyList<string> TestDeviceIds, IReadOnlyDictionary<string, string> Extras, ScreenOrientation? Orientation, long Frame);

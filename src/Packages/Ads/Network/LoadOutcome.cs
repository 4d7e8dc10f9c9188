namespace Busline.Packages.Ads.Network;

/// <summary>What the network answers a load with: an ad's response, an error, or (on purpose) neither.</summary>
internal readonly record struct LoadOutcome(ResponseInfo? Response, LoadAdError? Error);

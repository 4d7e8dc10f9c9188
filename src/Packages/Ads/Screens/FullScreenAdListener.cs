namespace Busline.Packages.Ads.Screens;

/// <summary>What a full-screen ad on the screen tells the network: it opened, it was tapped, it closed (watched to the end or not).</summary>
internal sealed record FullScreenAdListener(Action Opened, Action Clicked, Action<bool> Closed);

namespace Busline.Packages.Ads;

/// <summary>The reward a rewarded ad grants when it is watched to the end.</summary>
public sealed record Reward(double Amount, string Type);

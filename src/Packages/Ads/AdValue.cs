namespace Busline.Packages.Ads;

/// <summary>What an impression earned: <see cref="Value"/> in millionths of the currency unit.</summary>
public sealed record AdValue(long Value, string CurrencyCode);

namespace Busline.Packages.Ads.Consent;

/// <summary>What the player chose on the consent form.</summary>
public sealed record ConsentChoice(bool PersonalisedAds, bool Measurement)
{
    public static ConsentChoice All { get; } = new(true, true);

    public static ConsentChoice None { get; } = new(false, false);

    /// <summary>The form in the save: "ads=1;measurement=0".</summary>
    public string ToStored() => $"ads={(PersonalisedAds ? 1 : 0)};measurement={(Measurement ? 1 : 0)}";

    /// <summary>The choice in the save, or null for none (an empty or unreadable value).</summary>
    public static ConsentChoice? FromStored(string stored) => stored switch
    {
        "ads=1;measurement=1" => All,
        "ads=0;measurement=0" => None,
        "ads=1;measurement=0" => new(true, false),
        "ads=0;measurement=1" => new(false, true),
        _ => null,
    };
}

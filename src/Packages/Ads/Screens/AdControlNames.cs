namespace Busline.Packages.Ads.Screens;

/// <summary>The names of the controls the ad network puts on screen: on its ads and on its consent form.</summary>
public static class AdControlNames
{
    /// <summary>The X that closes a full-screen ad (on a rewarded video, it asks first).</summary>
    public const string Close = "AdCloseButton";

    /// <summary>The button on an ad that opens what it advertises.</summary>
    public const string CallToAction = "AdCallToAction";

    /// <summary>The tab that folds a collapsible banner away.</summary>
    public const string Collapse = "AdCollapse";

    /// <summary>The rewarded video's question before closing early: go on watching.</summary>
    public const string KeepWatching = "AdKeepWatching";

    /// <summary>The rewarded video's question before closing early: close it and lose the reward.</summary>
    public const string CloseAnyway = "AdCloseAnyway";

    public const string ConsentAccept = "ConsentAccept";

    public const string ConsentDecline = "ConsentDecline";

    /// <summary>Opens the consent form's page of separate choices.</summary>
    public const string ConsentManage = "ConsentManage";

    public const string ConsentPersonalisedAds = "ConsentPersonalisedAds";

    public const string ConsentMeasurement = "ConsentMeasurement";

    /// <summary>Back from the page of separate choices to the form's first page.</summary>
    public const string ConsentBack = "ConsentBack";

    /// <summary>Keeps the separate choices as they are set.</summary>
    public const string ConsentConfirm = "ConsentConfirm";
}

namespace Busline.Game.Ads;

/// <summary>
/// Where the ad facade registers itself when its object is created. Null while no facade exists
/// (a scene started on its own, a test): every ad call is then skipped.
/// </summary>
public static class AdFacade
{
    public static IAdFacade? Instance { get; set; }
}

namespace Busline.Game.Menus;

/// <summary>The game's own pages, opened with the system's link handler from the menus.</summary>
public static class GameLinks
{
    /// <summary>The game's page in the app store: rate us, and the page a share points to.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.busline.citybus";

    public const string MoreGames = "https://play.google.com/store/apps/developer?id=Busline+Games";

    public const string PrivacyPolicy = "https://busline.games/privacy";

    public const string Facebook = "https://www.facebook.com/buslinegame";

    public const string YouTube = "https://www.youtube.com/@buslinegame";
}

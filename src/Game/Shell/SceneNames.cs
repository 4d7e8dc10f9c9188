namespace Busline.Game.Shell;

/// <summary>The scenes of the game, by the exact names the flow loads them by.</summary>
public static class SceneNames
{
    /// <summary>Build index 0: the loading page.</summary>
    public const string Start = "Loading";

    public const string Splash = "spalsh";

    /// <summary>Build index 2, the home scene.</summary>
    public const string Menu = "Menu";

    public const string Level = "Scene_Day";

    public const int HomeBuildIndex = 2;
}

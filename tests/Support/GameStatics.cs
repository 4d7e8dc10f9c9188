namespace Busline.Tests.Support;

/// <summary>
/// The game's scene-wide instances (GameManagerU.instance and the like) and the process-wide
/// steering settings are static, as the scenes expect; tests that touch them run one at a time.
/// Put [Collection(GameStatics.Name)] on every such test class.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}

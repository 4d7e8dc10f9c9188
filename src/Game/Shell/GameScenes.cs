using Busline.Engine.Scenes;
using Busline.Game.Content.Level;
using Busline.Game.Content.Menu;
using Busline.Game.Content.Start;

namespace Busline.Game.Shell;

/// <summary>The scene catalogue in build order: start scene 0, splash 1, menu 2 (home), level 3.</summary>
public static class GameScenes
{
    public static SceneCatalogue CreateCatalogue() => new SceneCatalogue()
        .Add(SceneNames.Start, static ctx => LoadingScene.Build(ctx.Scene))
        .Add(SceneNames.Splash, static ctx => SplashScene.Build(ctx.Scene))
        .Add(SceneNames.Menu, static ctx => MenuScene.Build(ctx.Scene))
        .Add(SceneNames.Level, static ctx => SceneDay.Build(ctx.Scene));
}

using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Content.Menu;
using Busline.Game.Shell;
using Busline.Packages.Video;

namespace Busline.Game.Content.Start;

/// <summary>
/// The start scene: the loading page plays the game's three-second clip over the whole screen,
/// then hands over to the splash. The game's ads start here and stay for the whole run, and the
/// level selection's route maps start painting on a worker.
/// </summary>
public static class LoadingScene
{
    public const string ScreenName = "Loading Clip";

    public static void Build(Scene scene)
    {
        var canvasObject = scene.Create("Loading Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        UiKit.Backdrop(canvas, 1f).Color = Palette.Ink;
        var screen = UiKit.Fill(canvas, ScreenName).AddComponent<Image>();
        screen.RaycastTarget = false;

        var page = scene.Create("LoadingPage");
        var player = page.AddComponent<VideoPlayer>();
        player.Clip = new LoadingClip();
        player.Target = screen;
        page.AddComponent<LoadingPage>().videoplayer = player;

        AdsHolder.Build(scene);
        LevelPreviews.Prepare();
    }
}

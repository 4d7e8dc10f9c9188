using System.Numerics;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;

namespace Busline.Game.Content.Start;

/// <summary>
/// The splash: the game's logo (a bus badge, the name and the line under it) on the game's dark
/// colour, and the bar that fills until the menu is ready.
/// </summary>
public static class SplashScene
{
    public const string BarName = "Splash Bar";

    /// <summary>Bar units a second: the menu is asked for after 1.5 s, at 0.75.</summary>
    public const float BarSpeed = 0.5f;

    private static readonly Vector2 BarSize = new(900f, 36f);

    public static void Build(Scene scene)
    {
        var canvasObject = scene.Create("Splash Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        UiKit.Backdrop(canvas, 1f).Color = Palette.Ink;
        GameLogo.Build(canvas, new Vector2(0f, -90f));

        var bar = UiKit.Node(canvas, BarName, UiPlace.Centre(new Vector2(0f, 250f), BarSize));
        var slider = bar.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        slider.Interactable = false;
        slider.ShowHandle = false;
        slider.CornerRadius = BarSize.Y / 2f;
        slider.TrackColor = Palette.Track;
        slider.FillColor = Palette.Accent;
        UiKit.Label(canvas, "Splash Hint", "Getting the buses ready…", UiPlace.Centre(new Vector2(0f, 320f), new Vector2(900f, 50f)), UiKit.SmallSize, Palette.TextDim);

        var splash = scene.Create("Splash").AddComponent<Splash>();
        splash.slide = slider;
        splash.speed = BarSpeed;
    }
}

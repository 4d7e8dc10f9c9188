using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Game.Shell;

namespace Busline.Game.Level;

/// <summary>
/// The level's intro: the camera animation over the first six levels' start, then, eight seconds
/// of game time later, the hand-over to the start panel and the in-game panel.
/// </summary>
public sealed class AnimationsControls : Component
{
    /// <summary>The intro camera's animator state.</summary>
    public const string IntroState = "Start1";

    private const float IntroSeconds = 8f;

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static AnimationsControls? instance;

    public Animator? AnimCamera;

    public GameObject? AnimCameraObject;

    public GameObject? StartPanel;

    /// <summary>The pedestrians shown during the intro.</summary>
    public GameObject? CiviliansStart1;

    public GameObject? game_panel;

    /// <summary>Whether <paramref name="level"/>'s intro flies the camera: levels 1 to 6.</summary>
    public static bool Flies(int level) => level is >= 1 and <= 6;

    /// <summary>Starts the intro: the levels that <see cref="Flies"/> have a camera flight; every level hands over after the intro's time.</summary>
    public void khaali()
    {
        if (Flies(ChosenLevel.Current)) AnimCamera?.Play(IntroState);
        Invoke(nameof(StartAnimOff), IntroSeconds);
    }

    /// <summary>Ends the intro.</summary>
    public void StartAnimOff()
    {
        AnimCameraObject?.SetActive(false);
        StartPanel?.SetActive(true);
        CiviliansStart1?.SetActive(false);
        game_panel?.SetActive(true);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => AnimCameraObject?.SetActive(false);
}

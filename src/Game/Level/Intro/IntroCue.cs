using Busline.Engine.Core;
using Busline.Game.Shell;

namespace Busline.Game.Level.Intro;

/// <summary>
/// Starts the level's intro when the briefing's OK is pressed. On the levels with a fly-over (1 to
/// 6) it switches the intro camera on in place of the driving cameras, hides the start panel and
/// shows the intro's overlay; on every level it then calls <see cref="AnimationsControls.khaali"/>,
/// which plays the flight where there is one and hands over to the start panel eight seconds later.
/// Skip hands over at once. The overlay goes when the intro camera does.
/// </summary>
public sealed class IntroCue : Component
{
    public AnimationsControls? Controls;

    /// <summary>The intro camera (the controls' animated camera object).</summary>
    public GameObject? IntroCamera;

    /// <summary>The driving cameras, off while the intro camera flies so the city is drawn once.</summary>
    public GameObject? DriveCameras;

    public GameObject? StartPanel;

    public GameObject? Overlay;

    /// <summary>Whether level <paramref name="level"/> opens with the fly-over.</summary>
    public static bool HasFlight(int level) => level is >= 1 and <= 6;

    /// <summary>The briefing's OK.</summary>
    public void Begin()
    {
        if (Controls is null)
        {
            Log.Error($"The intro on '{Name}' has no AnimationsControls to start.");
            return;
        }

        if (HasFlight(ChosenLevel.Current))
        {
            IntroCamera?.SetActive(true);
            DriveCameras?.SetActive(false);
            StartPanel?.SetActive(false);
            Overlay?.SetActive(true);
        }

        Controls.khaali();
    }

    /// <summary>The overlay's skip button: the hand-over now instead of later.</summary>
    public void Skip()
    {
        if (Controls is null) return;
        Controls.CancelInvoke(nameof(AnimationsControls.StartAnimOff));
        Controls.StartAnimOff();
    }

    protected override void OnUpdate()
    {
        if (Overlay is { ActiveSelf: true } overlay && IntroCamera is { ActiveSelf: false }) overlay.SetActive(false);
    }
}

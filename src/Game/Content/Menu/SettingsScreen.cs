using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The settings window, opaque: the volume slider, its knob kept within the track, then one button
/// per choice (shadows, resolution, fullscreen, steering, camera, on-screen controls) whose caption
/// names the choice and steps it on, a line on how they work, the privacy button that reopens the ads
/// consent choice, and Back. It sits left of the medium banner's corner.
/// </summary>
public static class SettingsScreen
{
    private static readonly Vector2 Size = new(1040f, 940f);
    private const float Inset = 50f;
    private const float ChoiceWidth = 450f;
    private const float TrackHeight = 40f;

    /// <summary>The knob's radius as a share of the track's height, as the window draws it: the slider's own rect is inset by as much at each end, so the knob stops at the track's ends.</summary>
    private const float KnobShare = 0.85f;

    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var root = UiKit.Fill(canvas, "SettingPanel");
        UiKit.Backdrop(root.Transform);
        var body = MenuWindow.Build(root.Transform, "Settings Window", "Settings", Size, Palette.Accent, new Vector2(-120f, 20f));

        UiKit.Label(body, "Volume Label", "Volume", UiPlace.TopLeft(Inset, 40f, 220f, 70f), UiKit.BodySize, Palette.Text, bold: true, TextAlignment.Left);
        var trackLength = Size.X - (2f * Inset) - 240f;
        var knob = KnobShare * TrackHeight;
        UiKit.Box(body, "Volume Track", UiPlace.TopLeft(Inset + 240f, 75f - (TrackHeight / 2f), trackLength, TrackHeight), Palette.Track, TrackHeight / 2f);
        UiKit.Box(body, "Volume Track Start", UiPlace.TopLeft(Inset + 240f, 75f - (TrackHeight / 2f), knob + TrackHeight, TrackHeight), Palette.Accent, TrackHeight / 2f);
        var volume = UiKit.Node(body, ControlNames.Settings.Volume, UiPlace.TopLeft(Inset + 240f + knob, 75f - (TrackHeight / 2f), trackLength - (2f * knob), TrackHeight));
        var slider = volume.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 1f;
        slider.CornerRadius = TrackHeight / 2f;
        slider.TrackColor = Palette.Track;
        slider.FillColor = Palette.Accent;
        slider.OnValueChanged.AddListener(_ => menu.volumeSet());
        menu.soundslider = slider;

        var panel = root.AddComponent<SettingsPanel>();
        panel.shadowsLabel = Choice(body, ControlNames.Settings.Shadows, 0, 0, panel.ToggleShadows);
        panel.resolutionLabel = Choice(body, ControlNames.Settings.Resolution, 1, 0, panel.NextResolution);
        panel.fullscreenLabel = Choice(body, ControlNames.Settings.Fullscreen, 0, 1, panel.ToggleFullscreen);
        panel.steeringLabel = Choice(body, ControlNames.Settings.Steering, 1, 1, panel.NextSteering);
        panel.cameraLabel = Choice(body, ControlNames.Settings.Camera, 0, 2, panel.NextCamera);
        panel.onScreenControlsLabel = Choice(body, ControlNames.Settings.OnScreenControls, 1, 2, panel.NextOnScreenControls);
        panel.onScreenControlsLabel.FontSize = UiKit.SmallSize + 2f;
        UiKit.Label(body, "Hint", "Press a button to change it; it is saved at once.", UiPlace.TopLeft(Inset, 610f, Size.X - (2f * Inset), 40f), UiKit.SmallSize, Palette.TextDim, alignment: TextAlignment.Left);

        var privacy = UiKit.TextButton(body, ControlNames.Settings.Privacy, "Privacy", UiPlace.At(Anchors.BottomLeft, new Vector2(Inset, -40f), new Vector2(260f, UiKit.ButtonHeight)), Palette.Secondary);
        root.AddComponent<ShowConsentForm>()._privacyButton = privacy;
        MenuButtons.Plain(body, ControlNames.Settings.Back, "Back", UiPlace.At(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(360f, UiKit.ButtonHeight)), Palette.Go, menu.SettingBack);
        root.SetActive(false);
        return root;
    }

    /// <summary>A choice button in the grid of two columns; returns its caption, which the panel writes the choice into.</summary>
    private static Text Choice(Transform body, string name, int column, int row, Action onClick)
    {
        var place = UiPlace.TopLeft(Inset + (column * (ChoiceWidth + 40f)), 160f + (row * 150f), ChoiceWidth, UiKit.ButtonHeight);
        var button = MenuButtons.Plain(body, name, "", place, Palette.Control, onClick);
        var caption = button.GameObject.GetComponentInChildren<Text>()!;
        caption.FontSize = UiKit.BodySize;
        return caption;
    }
}

using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The two-position gear control down the right edge: the gear button, whose picture shows the gear
/// engaged, and to its left a short slider from D (forward) to R (reverse). The gear button (R)
/// flips the slider.
/// </summary>
public static class GearControl
{
    private const float SliderLength = 190f;
    private const float Gap = 20f;

    /// <summary>Builds the control with the gear button at <paramref name="buttonPlace"/>.</summary>
    public static (Slider Slider, Button GearButton) Build(Transform parent, UiPlace buttonPlace)
    {
        var gear = UiKit.Node(parent, ControlNames.Hud.Gear, buttonPlace);
        var picture = gear.AddComponent<Image>();
        picture.Picture = Icons.GearForward;
        var button = gear.AddComponent<Button>();
        button.Shortcut = Key.R;
        UiKit.KeyCap(gear.Transform, Key.R);

        var track = UiKit.Card(gear.Transform, "Gear Track", new UiPlace(Anchors.Left, Anchors.Right, new Vector2(-Gap, 0f), new Vector2(SliderLength + 160f, 76f)));
        UiKit.Label(track.Transform, "Forward Label", "D", UiPlace.At(Anchors.Left, new Vector2(14f, 0f), new Vector2(32f, 40f)), UiKit.SmallSize, Palette.Go, bold: true);
        UiKit.Label(track.Transform, "Reverse Label", "R", UiPlace.At(Anchors.Right, new Vector2(-14f, 0f), new Vector2(32f, 40f)), UiKit.SmallSize, Palette.Danger, bold: true);
        var sliderObject = UiKit.Node(track.Transform, ControlNames.Hud.GearSlider, UiPlace.Centre(Vector2.Zero, new Vector2(SliderLength, 32f)));
        var slider = sliderObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = true;
        slider.Value = 0f;
        slider.CornerRadius = 16f;
        slider.TrackColor = Palette.Track;
        slider.FillColor = Palette.Danger;
        button.OnClick.AddListener(() => slider.Value = slider.Value >= 1f ? 0f : 1f);
        return (slider, button);
    }
}

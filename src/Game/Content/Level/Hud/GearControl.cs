using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The two-position gear control: a short vertical slider (top forward, bottom reverse) under the
/// gear button, whose picture shows the gear engaged. The gear button (R) flips the slider.
/// </summary>
public static class GearControl
{
    public static readonly Vector2 Size = new(UiKit.ButtonHeight, 346f);

    public static (GameObject Root, Slider Slider, Button GearButton) Build(Transform parent, UiPlace place)
    {
        var area = UiKit.Node(parent, "Gear", place);
        var gear = UiKit.Node(area.Transform, "Gear Button", UiPlace.At(Anchors.Top, Vector2.Zero, new Vector2(UiKit.ButtonHeight)));
        var picture = gear.AddComponent<Image>();
        picture.Picture = Icons.GearForward;
        var button = gear.AddComponent<Button>();
        button.Shortcut = Key.R;
        UiKit.KeyCap(gear.Transform, Key.R);

        var sliderObject = UiKit.Node(area.Transform, "Gear Slider", UiPlace.At(Anchors.Bottom, Vector2.Zero, new Vector2(44f, 170f)));
        var slider = sliderObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.TopToBottom;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = true;
        slider.Value = 0f;
        slider.CornerRadius = 22f;
        slider.TrackColor = Palette.Panel;
        slider.FillColor = Palette.Danger;
        button.OnClick.AddListener(() => slider.Value = slider.Value >= 1f ? 0f : 1f);
        return (area, slider, button);
    }
}

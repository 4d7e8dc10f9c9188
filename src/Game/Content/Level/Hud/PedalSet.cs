using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The pedals to the right of the middle: the wide brake and the tall throttle, held down with the
/// pointer (or W and S), and the handbrake button above the brake (Space).
/// </summary>
public static class PedalSet
{
    public static readonly Vector2 Size = new(340f, 346f);

    private static readonly Vector2 BrakeSize = new(170f, 210f);
    private static readonly Vector2 ThrottleSize = new(150f, 270f);

    public static PedalParts Build(Transform parent, UiPlace place)
    {
        var area = UiKit.Node(parent, "Pedals", place);
        var t = area.Transform;
        var brake = Pedal(t, ControlNames.Hud.Brake, "BRAKE", UiPlace.At(Anchors.BottomLeft, Vector2.Zero, BrakeSize), Key.S);
        var throttle = Pedal(t, ControlNames.Hud.Throttle, "GAS", UiPlace.At(Anchors.BottomRight, Vector2.Zero, ThrottleSize), Key.W);
        var handbrake = UiKit.IconButton(t, ControlNames.Hud.Handbrake, Icons.Handbrake, UiPlace.At(Anchors.TopLeft, new Vector2((BrakeSize.X - UiKit.ButtonHeight) / 2f, 0f), new Vector2(UiKit.ButtonHeight)), Palette.Control, Key.Space);
        return new PedalParts(area, throttle, brake, handbrake);
    }

    /// <summary>A pedal: a rounded plate with grip ribs and its name; holding it presses it.</summary>
    private static Button Pedal(Transform parent, string name, string caption, UiPlace place, Key key)
    {
        var o = UiKit.Node(parent, name, place);
        var plate = o.AddComponent<Image>();
        plate.Color = Palette.Control;
        plate.CornerRadius = 22f;
        var button = o.AddComponent<Button>();
        var size = place.Size;
        const int ribs = 4;
        var ribSpan = size.Y - 110f;
        for (var i = 0; i < ribs; i++)
        {
            UiKit.Box(o.Transform, $"Rib {i + 1}", UiPlace.At(Anchors.Top, new Vector2(0f, 36f + (i * ribSpan / ribs)), new Vector2(size.X - 44f, 12f)), Palette.Track, 6f);
        }

        UiKit.Label(o.Transform, "Caption", caption, UiPlace.At(Anchors.Bottom, new Vector2(0f, -14f), new Vector2(size.X - 12f, 40f)), UiKit.SmallSize, Palette.Text, bold: true);
        UiKit.KeyCap(o.Transform, key);
        return button;
    }
}

/// <summary>The pedals and the handbrake.</summary>
public sealed record PedalParts(GameObject Root, Button Throttle, Button Brake, Button Handbrake);

using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// What the player sees once the briefing is dismissed: the big engine button (E), where the
/// pedals will be, with a hint above it. The group is the level's start panel; the button is the
/// HUD's engine button and hides itself once the engine starts.
/// </summary>
public static class ReadyPanel
{
    private const float Diameter = 240f;

    /// <summary>The engine button's centre: over the pedals, so the thumb that starts the bus is where the throttle appears.</summary>
    public static readonly Vector2 Centre = new(1266f, 860f);

    public static (GameObject Panel, Button Engine) Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Ready");
        var place = new UiPlace(Anchors.TopLeft, Anchors.Center, Centre, new Vector2(Diameter));
        var engine = UiKit.IconButton(root.Transform, ControlNames.Hud.EngineStart, Icons.Engine, place, Palette.Go, Key.E, "START", round: true);
        var hint = UiKit.Card(engine.Transform, "Hint", UiPlace.At(Anchors.Top, new Vector2(0f, -92f), new Vector2(420f, 72f)));
        UiKit.Caption(hint.Transform, "Hint Text", "Start the engine", UiKit.SmallSize, Palette.Text);
        engine.GameObject.SetActive(false);
        return (root, engine);
    }
}

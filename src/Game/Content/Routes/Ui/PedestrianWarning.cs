/*
 * Builds the warning's window on the given canvas in a switched-off state and returns its root for
 * showing later; a press of OK goes to whichever level manager is current at that moment.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level;

namespace Busline.Game.Content.Routes.Ui;

/// <summary>The warning after the bus hits a pedestrian: what happened and OK, which brings the HUD back while the failure runs its course.</summary>
public static class PedestrianWarning
{
    public const string Name = "Pedestrian Warning";

    private static readonly Vector2 Size = new(860f, 420f);

    public static GameObject Build(Transform canvas)
    {
        var root = LevelWindow.Root(canvas, Name);
        var (_, body) = UiKit.Window(root.Transform, "Window", "Watch out!", Size, Palette.Danger);
        // The width follows the window's: 860 - 100 = 760, which leaves 50 free on each side of
        // the centred text.
        var text = UiKit.Label(body, "Message", "The bus hit a pedestrian. Passengers and people on the pavement come first.", UiPlace.At(Anchors.Top, new Vector2(0f, 36f), new Vector2(Size.X - 100f, 130f)), UiKit.BodySize, Palette.Text);
        text.Wrap = true;
        var ok = UiKit.TextButton(body, ControlNames.PedestrianWarning.Ok, "OK", UiPlace.At(Anchors.Bottom, new Vector2(0f, -36f), new Vector2(300f, UiKit.ButtonHeight)), Palette.Secondary, Key.Enter);
        ok.OnClick.AddListener(static () =>
        {
            // Looked up on each press, not when the window is built; with no instance, or one no
            // longer alive, the press does nothing.
            if (GameManagerU.instance is { IsAlive: true } level) level.OnClickOKk();
        });
        root.SetActive(false);
        return root;
    }
}

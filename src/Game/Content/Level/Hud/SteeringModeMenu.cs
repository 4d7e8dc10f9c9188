/*
 * Builds the menu button, a row of three choices and the animator that scales that row in and out.
 * The animator sits on the parent object and finds the row by its name, so the node and the
 * animation tracks share one constant. One bool drives the state machine: it leaves Hidden for
 * Open on true, then moves between Open and Closed. Clicks and the bool itself are left to the
 * code that receives the returned parts.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The steering-mode menu: a button that opens and closes a row of three choices (the on-screen
/// wheel, left and right buttons, tilting). The menu object carries an animator with the bool
/// "onOff" (open when true): it starts hidden, grows the row of choices when opened and shrinks it
/// when closed.
/// </summary>
public static class SteeringModeMenu
{
    /// <summary>
    /// An alias of the GameManagerU constant, so the parameter declared here and the name used
    /// there cannot drift apart.
    /// </summary>
    public const string OnOff = GameManagerU.SteeringMenuOpen;
    public const string HiddenState = "Hidden";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";
    /// <summary>
    /// Names both the row's node and the target of the scale tracks; if the two differed, the
    /// animation would not address the row.
    /// </summary>
    public const string OptionsName = "Options";

    private const float Cell = 120f;
    private const float Gap = 16f;
    private const float SwingSeconds = 0.18f;

    /// <summary>
    /// Made on the first Build and then shared by every later menu, so a change to this instance
    /// would reach them all.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(MakeController);

    public static MenuParts Build(Transform parent, UiPlace place)
    {
        var menu = UiKit.Node(parent, "Steering Menu", place);
        var animator = menu.AddComponent<Animator>();
        var control = UiKit.IconButton(menu.Transform, ControlNames.Hud.SteeringMode, Icons.Controls, UiPlace.At(Anchors.TopRight, Vector2.Zero, new Vector2(Cell)), Palette.Control);

        // Three cells and the two gaps between them: 3 x 120 + 2 x 16 = 392.
        var width = (3 * Cell) + (2 * Gap);
        // The row's top right corner is set one gap to the left of the menu's top left corner, so
        // the row extends leftwards, clear of the button.
        var options = UiKit.Node(menu.Transform, OptionsName, new UiPlace(Anchors.TopLeft, Anchors.TopRight, new Vector2(-Gap, 0f), new Vector2(width, Cell)));
        var steer = Option(options.Transform, ControlNames.Hud.SteerWithWheel, Icons.SteeringWheel, "Wheel", 0);
        var buttons = Option(options.Transform, ControlNames.Hud.SteerWithButtons, Icons.SteerButtons, "Buttons", 1);
        var tilt = Option(options.Transform, ControlNames.Hud.SteerByTilting, Icons.Tilt, "Tilt", 2);
        // Matches the Hidden pose, so the row is already collapsed before the animator first poses
        // it. Only X and Y shrink; Z stays 1.
        options.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        animator.Controller = Controller.Value;
        return new MenuParts(menu, animator, control, steer, buttons, tilt);
    }

    /// <summary>
    /// Cells are placed by index from the row's left edge: index 2 starts at 2 x 136 = 272 and ends
    /// at 392, exactly the row's width.
    /// </summary>
    private static Button Option(Transform row, string name, Sprite icon, string caption, int index) =>
        UiKit.IconButton(row, name, icon, UiPlace.TopLeft(index * (Cell + Gap), 0f, Cell, Cell), Palette.Secondary, caption: caption);

    private static AnimatorController MakeController()
    {
        // A single key at scale 0 with no movement. Starting in Closed instead would play its
        // shrink from full size and flash the row when the level appears.
        var hidden = new AnimationClip("Steering Menu Hidden", AnimationWrap.Once, [new AnimationTrack(OptionsName, AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0f, 0f, 1f)))]);
        var closed = new AnimationClip("Steering Menu Closed", AnimationWrap.Once, [Scale(1f, 0f)]);
        var open = new AnimationClip("Steering Menu Open", AnimationWrap.Once, [Scale(0f, 1f)]);
        return new AnimatorController("Steering Menu")
            .AddBool(OnOff)
            .AddState(HiddenState, hidden)
            .AddState(ClosedState, closed)
            .AddState(OpenState, open)
            .AddTransition(HiddenState, OpenState, AnimatorCondition.IfTrue(OnOff))
            .AddTransition(ClosedState, OpenState, AnimatorCondition.IfTrue(OnOff))
            .AddTransition(OpenState, ClosedState, AnimatorCondition.IfFalse(OnOff));
    }

    /// <summary>
    /// Moves X and Y together from one scale to the other over the swing time; Open passes 0 to 1
    /// and Closed 1 to 0, so each ends where the other begins.
    /// </summary>
    private static AnimationTrack Scale(float from, float to) => new(
        OptionsName,
        AnimatedProperty.LocalScale,
        new Keyframe(0f, new Vector3(from, from, 1f)),
        new Keyframe(SwingSeconds, new Vector3(to, to, 1f)));
}

/// <summary>The menu's object (the parent of its button, with the animator) and its four buttons.</summary>
public sealed record MenuParts(GameObject Menu, Animator Animator, Button Control, Button Steer, Button Buttons, Button Tilt);

using Busline.Engine.Input;
using Raylib_cs;

namespace Busline.Desktop.Input;

/// <summary>Which keyboard key stands for each of the game's keys.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Keyboard)[] Keyboard =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W),
        (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S),
        (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H),
        (Key.L, KeyboardKey.L),
        (Key.C, KeyboardKey.C),
        (Key.M, KeyboardKey.M),
        (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q),
        (Key.R, KeyboardKey.R),
        (Key.V, KeyboardKey.V),
        (Key.Z, KeyboardKey.Z),
        (Key.X, KeyboardKey.X),
        (Key.Digit0, KeyboardKey.Zero),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
    ];

    /// <summary>
    /// Gamepad buttons that act as keys: A is Enter, B is the back key, X is Space, the pad is the
    /// arrows, Start is P; for driving, Y is E (engine), the bumpers Q and Z (indicators), the left
    /// trigger R (gear), the stick buttons H and L (horn, lights) and Back is C (camera).
    /// </summary>
    public static readonly (Key Key, GamepadButton Button)[] Gamepad =
    [
        (Key.Enter, GamepadButton.RightFaceDown),
        (Key.Escape, GamepadButton.RightFaceRight),
        (Key.Space, GamepadButton.RightFaceLeft),
        (Key.Up, GamepadButton.LeftFaceUp),
        (Key.Down, GamepadButton.LeftFaceDown),
        (Key.Left, GamepadButton.LeftFaceLeft),
        (Key.Right, GamepadButton.LeftFaceRight),
        (Key.P, GamepadButton.MiddleRight),
        (Key.E, GamepadButton.RightFaceUp),
        (Key.Q, GamepadButton.LeftTrigger1),
        (Key.Z, GamepadButton.RightTrigger1),
        (Key.R, GamepadButton.LeftTrigger2),
        (Key.H, GamepadButton.LeftThumb),
        (Key.L, GamepadButton.RightThumb),
        (Key.C, GamepadButton.MiddleLeft),
    ];
}

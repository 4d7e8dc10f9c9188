using System.Numerics;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Raylib_cs;

namespace Busline.Desktop.Input;

/// <summary>
/// Feeds the engine's input from the mouse, the keyboard and the first gamepad, once before each
/// frame. The left mouse button acts as a touch at the pointer's place on the canvas; the axes
/// combine arrows, WASD and the left stick; tilt comes from the stick when it is pushed, else from
/// the pointer's horizontal place on the canvas. The right mouse button held and the right stick
/// turn the view. A key tapped between two frames, too quickly for
/// either to see it held, is down for one frame, so every press counts once.
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.15f;

    private static readonly Func<int> NextQueuedKey = Raylib.GetKeyPressed;

    /// <summary>The keys pressed since the last frame, for the window's hot keys as well.</summary>
    public KeyPresses Presses { get; } = new();

    /// <summary>Reads the devices into <paramref name="input"/>; an unfocused window holds nothing down.</summary>
    public void Feed(InputState input, CanvasViewport viewport, bool focused)
    {
        Presses.Collect(NextQueuedKey);
        if (!focused)
        {
            input.ReleaseAll();
            return;
        }

        var hasPad = Raylib.IsGamepadAvailable(Pad);
        foreach (var (key, keyboard) in KeyMap.Keyboard) input.SetKey(key, IsDown(keyboard));
        if (hasPad)
        {
            foreach (var (key, button) in KeyMap.Gamepad)
            {
                if (Raylib.IsGamepadButtonDown(Pad, button)) input.SetKey(key, true);
            }
        }

        var pointer = viewport.ToCanvas(Raylib.GetMousePosition());
        input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetTurnButton(Raylib.IsMouseButtonDown(MouseButton.Right));
        input.Look = hasPad ? new Vector2(DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX)), DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY))) : Vector2.Zero;

        var stickX = hasPad ? DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) : 0f;
        var stickY = hasPad ? DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : 0f;
        var keysX = Axis(KeyboardKey.Left, KeyboardKey.A, KeyboardKey.Right, KeyboardKey.D);
        var keysY = Axis(KeyboardKey.Down, KeyboardKey.S, KeyboardKey.Up, KeyboardKey.W);
        if (hasPad)
        {
            keysX += PadAxis(GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight);
            keysY += PadAxis(GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp);
        }

        keysX = Math.Clamp(keysX, -1f, 1f);
        keysY = Math.Clamp(keysY, -1f, 1f);
        input.Horizontal = Strongest(keysX, stickX);
        input.Vertical = Strongest(keysY, -stickY);
        input.Tilt = stickX != 0f ? stickX : PointerTilt(pointer);
    }

    /// <summary>The pointer's horizontal place on the canvas as a tilt: the left edge −1, the centre 0, the right edge 1.</summary>
    public static float PointerTilt(Vector2 canvasPointer) =>
        Math.Clamp((canvasPointer.X - (Canvas.ReferenceWidth / 2f)) / (Canvas.ReferenceWidth / 2f), -1f, 1f);

    private float Axis(KeyboardKey negative, KeyboardKey negativeAlt, KeyboardKey positive, KeyboardKey positiveAlt)
    {
        var value = 0f;
        if (IsDown(negative) || IsDown(negativeAlt)) value -= 1f;
        if (IsDown(positive) || IsDown(positiveAlt)) value += 1f;
        return value;
    }

    private bool IsDown(KeyboardKey key) => Presses.IsDown(key, Raylib.IsKeyDown(key));

    private static float PadAxis(GamepadButton negative, GamepadButton positive)
    {
        var value = 0f;
        if (Raylib.IsGamepadButtonDown(Pad, negative)) value -= 1f;
        if (Raylib.IsGamepadButtonDown(Pad, positive)) value += 1f;
        return value;
    }

    private static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : Math.Clamp(value, -1f, 1f);
}

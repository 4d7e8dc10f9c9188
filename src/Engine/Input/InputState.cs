using System.Numerics;

namespace Busline.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host writes raw state (keys down, pointer, axes, tilt)
/// before each frame; the engine turns it into held / pressed / released edges at the frame's start.
/// The pointer is in canvas reference pixels (1920×1080, origin top left).
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _raw = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private bool _rawPointerDown;
    private bool _rawTurnDown;

    /// <summary>Pointer position in canvas reference pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Steering axis from keys or a gamepad stick, -1 (left) to 1 (right).</summary>
    public float Horizontal { get; set; }

    /// <summary>Throttle axis from keys or a gamepad, -1 (brake / reverse) to 1 (throttle).</summary>
    public float Vertical { get; set; }

    /// <summary>Whether the button that turns the view (the right mouse button) is held; the pointer's moves while it is held turn it.</summary>
    public bool TurnHeld { get; private set; }

    /// <summary>The look stick (a gamepad's right stick), each axis -1 to 1: x to the right, y down.</summary>
    public Vector2 Look { get; set; }

    /// <summary>Device tilt, -1 (left) to 1 (right): a gamepad stick, or the pointer's horizontal place on the desktop.</summary>
    public float Tilt { get; set; }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => _pressed[(int)Key.Escape];

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool WasReleased(Key key) => _released[(int)key];

    /// <summary>Host side: the key is down (or up) now.</summary>
    public void SetKey(Key key, bool down) => _raw[(int)key] = down;

    /// <summary>Host side: the primary pointer (mouse button or touch) is down (or up) now.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _rawPointerDown = down;
    }

    /// <summary>Host side: the button that turns the view is down (or up) now.</summary>
    public void SetTurnButton(bool down) => _rawTurnDown = down;

    /// <summary>Clears every raw key, the pointer, the view's button and the look stick, as when the window loses its input.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_raw);
        _rawPointerDown = false;
        _rawTurnDown = false;
        Look = Vector2.Zero;
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            var down = _raw[i];
            _pressed[i] = down && !_held[i];
            _released[i] = !down && _held[i];
            _held[i] = down;
        }

        PointerPressed = _rawPointerDown && !PointerHeld;
        PointerReleased = !_rawPointerDown && PointerHeld;
        PointerHeld = _rawPointerDown;
        TurnHeld = _rawTurnDown;
    }
}

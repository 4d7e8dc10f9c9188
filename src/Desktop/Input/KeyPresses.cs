using Raylib_cs;

namespace Busline.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, from raylib's queue of key presses. raylib's
/// key-down state is what the key is at the moment of reading, so a tap whose press and release
/// both fall between two frames leaves it up and would be lost; the queue keeps every press.
/// A key counts as down for a frame when it is held now or was pressed since the last frame.
/// </summary>
public sealed class KeyPresses
{
    private readonly bool[] _pressed = new bool[Enum.GetValues<KeyboardKey>().Max(k => (int)k) + 1];

    /// <summary>Takes this frame's presses from <paramref name="next"/>, which gives one queued key code per call and 0 once the queue is empty.</summary>
    public void Collect(Func<int> next)
    {
        Array.Clear(_pressed);
        for (var key = next(); key != 0; key = next())
        {
            if (key > 0 && key < _pressed.Length) _pressed[key] = true;
        }
    }

    /// <summary>Whether <paramref name="key"/> went down since the last frame, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => _pressed[(int)key];

    /// <summary>Whether <paramref name="key"/> counts as down this frame: <paramref name="heldNow"/>, or tapped since the last frame.</summary>
    public bool IsDown(KeyboardKey key, bool heldNow) => heldNow || _pressed[(int)key];
}

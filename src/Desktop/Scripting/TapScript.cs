using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;

namespace Busline.Desktop.Scripting;

/// <summary>
/// Taps named controls in order, as a player would, for screenshots of screens deep in the game
/// (--tap). Each control is tapped once it can be tapped (live, topmost at its centre) and at least
/// a second after the tap before it: pointer down at its centre for one frame, then up. A name
/// that never shows just keeps the rest waiting, and the run goes on. A last name can be waited
/// for without a tap (--until): the script has reached it on the first frame that control could
/// be tapped, a second after the last tap. After a tap the pointer rests where it tapped, as a
/// mouse that clicked there would, until the real mouse moves.
/// </summary>
public sealed class TapScript
{
    /// <summary>Frames between one tap and the next, so each screen has settled.</summary>
    public const int GapFrames = 60;

    private readonly Runtime _runtime;
    private readonly Queue<string> _names;
    private readonly string? _until;
    private Button? _pressed;
    private int _wait;
    private Vector2? _restAt;
    private Vector2 _realAtTap;

    public TapScript(Runtime runtime, IEnumerable<string> names, string? until = null)
    {
        _runtime = runtime;
        _names = new Queue<string>(names);
        _until = until;
    }

    /// <summary>Whether every tap is done and settled and the control waited for can be tapped now; false without one.</summary>
    public bool Reached => _until is not null && _names.Count == 0 && _pressed is null && _wait == 0 && Find(_until) is not null;

    public void Feed(InputState input)
    {
        if (_restAt is { } rest)
        {
            if (input.PointerPosition != _realAtTap || input.PointerHeld) _restAt = null;
            else input.SetPointer(rest, false);
        }

        if (_pressed is { } pressed)
        {
            input.SetPointer(pressed.Rect!.ScreenRect.Center, false);
            _pressed = null;
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        if (!_names.TryPeek(out var name) || Find(name) is not { } button) return;
        _names.Dequeue();
        _runtime.Log.Info($"Scripted tap on '{name}' in frame {_runtime.Time.FrameCount}.");
        _realAtTap = input.PointerPosition;
        _restAt = button.Rect!.ScreenRect.Center;
        input.SetPointer(_restAt.Value, true);
        _pressed = button;
        _wait = GapFrames;
    }

    private Button? Find(string name)
    {
        foreach (var o in _runtime.LiveObjects())
        {
            if (o.Name == name && o.GetComponent<Button>() is { Rect: not null } button && _runtime.Ui.CanTap(button)) return button;
        }

        return null;
    }
}

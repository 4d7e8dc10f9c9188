using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Shows an on-screen pedal or steering button pressed while the keys that do its work are held, so
/// the player sees the keyboard drive the same controls as the pointer.
/// </summary>
public sealed class KeyHeldLook : Component
{
    public HeldBy Keys;

    private Button? _button;
    private ButtonLook _rest;
    private bool _shownHeld;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button is null) Log.Error($"KeyHeldLook on '{Name}' has no button to press.");
        else _rest = _button.NormalLook;
        _shownHeld = false;
    }

    protected override void OnDisable()
    {
        if (_button is not null && _shownHeld) _button.NormalLook = _rest;
        _shownHeld = false;
    }

    protected override void OnUpdate()
    {
        if (_button is null) return;
        var held = IsHeld(Runtime.Input);
        if (held == _shownHeld) return;
        _shownHeld = held;
        _button.NormalLook = held ? _button.PressedLook : _rest;
    }

    private bool IsHeld(InputState input) => Keys switch
    {
        HeldBy.Throttle => input.Vertical > 0.1f,
        HeldBy.Brake => input.Vertical < -0.1f,
        HeldBy.SteerLeft => input.Horizontal < -0.1f,
        HeldBy.SteerRight => input.Horizontal > 0.1f,
        _ => input.IsHeld(Key.Space),
    };
}

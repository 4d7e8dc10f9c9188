using System.Numerics;
using Busline.Engine.Input;
using Busline.Engine.UI;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// Presses on-screen buttons the way a player's finger does: the pointer goes down on the
/// button's middle for one frame and comes up there on the next, and only on a button that a tap
/// there would reach (on screen, not covered, interactable).
/// </summary>
public sealed class PilotTapper
{
    private bool _down;
    private Vector2 _at;

    /// <summary>A tap is half done: the pointer is down and comes up on the next frame.</summary>
    public bool Busy => _down;

    /// <summary>Lifts the pointer of a tap begun last frame; returns whether it did.</summary>
    public bool Finish(InputState input)
    {
        if (!_down) return false;
        input.SetPointer(_at, false);
        _down = false;
        return true;
    }

    /// <summary>Puts the pointer down on <paramref name="button"/> when a tap would reach it; returns whether it did.</summary>
    public bool TryTap(UiEvents ui, InputState input, Button? button)
    {
        if (_down || button is not { IsAlive: true } || !button.GameObject.IsLive || !button.Interactable || !ui.CanTap(button)) return false;
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return false;
        _at = rect.ScreenRect.Center;
        input.SetPointer(_at, true);
        _down = true;
        return true;
    }
}

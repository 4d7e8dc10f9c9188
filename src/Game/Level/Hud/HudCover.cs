using Busline.Engine.Core;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Keeps the driving HUD out of sight while any window is over the level: the HUD's view (every
/// piece drawn on it) is off while at least one <see cref="CoversHud"/> window is up, and back when
/// the last one goes. The HUD's panel, the one the level switches on and off, is left alone, so
/// whatever brings the panel back under a window (a dashboard press, a closed ad) shows nothing.
/// It sits on the level's canvas, which is always live, so every window finds it.
/// </summary>
public sealed class HudCover : Component
{
    /// <summary>The HUD's pieces: the child of the driving HUD's panel that holds everything drawn on it.</summary>
    public GameObject? View;

    private int _windows;

    /// <summary>How many windows are up over the HUD now.</summary>
    public int Windows => _windows;

    /// <summary>A window came up.</summary>
    public void Cover()
    {
        _windows++;
        Show();
    }

    /// <summary>A window went.</summary>
    public void Uncover()
    {
        if (_windows == 0) return;
        _windows--;
        Show();
    }

    protected override void OnCreate()
    {
        if (View is null) Log.Error($"HudCover on '{Name}' has no HUD view to hide under the windows.");
    }

    private void Show()
    {
        var shown = _windows == 0;
        if (View is { IsAlive: true } view && view.ActiveSelf != shown) view.SetActive(shown);
    }
}

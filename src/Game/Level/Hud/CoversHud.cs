using Busline.Engine.Core;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Marks a window over the level: while it is up, the driving HUD under it is hidden
/// (<see cref="HudCover"/>). The cover is found once, the first time the window comes up.
/// </summary>
public sealed class CoversHud : Component
{
    private HudCover? _cover;
    private bool _covering;

    protected override void OnEnable()
    {
        _cover ??= Runtime.FindObjectOfType<HudCover>();
        if (_cover is not { IsAlive: true } cover) return;
        cover.Cover();
        _covering = true;
    }

    protected override void OnDisable()
    {
        if (!_covering) return;
        _covering = false;
        if (_cover is { IsAlive: true } cover) cover.Uncover();
    }
}

using System.Numerics;
using Busline.Engine.UI;

namespace Busline.Game.Level.Hud;

/// <summary>A HUD piece that moves when the touch controls fold away: its offset with them shown and with them folded.</summary>
public sealed class FoldedPlace
{
    public UiRect? Rect;

    public Vector2 Shown;

    public Vector2 Folded;
}

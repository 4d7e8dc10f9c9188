using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.UI;

/// <summary>A control that takes the pointer (a button, a slider): what a hit on one of its widgets reaches.</summary>
internal interface IPointerControl
{
    GameObject GameObject { get; }

    /// <summary>Enabled on a live object and known to the UI.</summary>
    bool InUi { get; }

    bool Interactable { get; }

    void SetHovered(bool hovered);

    void PointerDown(Vector2 position);

    void PointerDrag(Vector2 position);

    /// <summary>The pointer went up; <paramref name="over"/> tells whether it was still over this control.</summary>
    void PointerUp(Vector2 position, bool over);
}

using System.Numerics;
using Busline.Engine.UI;

namespace Busline.Game.Content.Level.Ui;

/// <summary>Where a UI piece goes in its parent: the parent's anchor point, the piece's pivot, the offset between them and the size.</summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Pinned by the same point of parent and piece (a top-left corner to a top-left corner).</summary>
    public static UiPlace At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, anchor, offset, size);

    /// <summary>Centred in the parent, moved by <paramref name="offset"/>.</summary>
    public static UiPlace Centre(Vector2 offset, Vector2 size) => At(Anchors.Center, offset, size);

    /// <summary>Top-left corner at <paramref name="offset"/> from the parent's top-left corner.</summary>
    public static UiPlace TopLeft(float x, float y, float width, float height) => At(Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height));

    public void ApplyTo(UiRect rect) => rect.Place(Anchor, Pivot, Offset, Size);
}

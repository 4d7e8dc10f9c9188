using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.UI;

/// <summary>
/// Places a UI object in its parent's rect. Anchors are points of the parent rect (fractions of its
/// size from its top-left corner, +Y down); when the two anchors differ on an axis the rect stretches
/// with the parent on that axis. <see cref="Offset"/> is the pivot's distance from the anchor point
/// and <see cref="SizeDelta"/> the size (added to the anchors' span when stretched).
/// Setting any of them places the transform at once; the canvas never changes size, so nothing
/// places it again and tweens stay free to move it. <see cref="ScreenRect"/> follows the transform.
/// The parent rect is that of the parent's own <see cref="UiRect"/> or <see cref="Canvas"/>; a plain
/// parent object passes on the rect of its own parent, and above the top of the hierarchy lies a
/// canvas-sized rect at the world origin.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = Anchors.Center;
    private Vector2 _anchorMax = Anchors.Center;
    private Vector2 _pivot = Anchors.Center;
    private Vector2 _offset;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private bool _placed;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Apply(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Apply(); }
    }

    /// <summary>The point of this rect that the transform's position marks.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Apply(); }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Apply(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Apply(); }
    }

    /// <summary>The rect's size in its own (unscaled) space, as last placed.</summary>
    public Vector2 Size => _size;

    /// <summary>The rect in its own object's space: the pivot is the origin.</summary>
    public CanvasRect LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>
    /// Where the rect is on the canvas now, through the transform and its parents (a slid or scaled
    /// piece moves its rect with it); a rotated rect gives its bounding box.
    /// </summary>
    public CanvasRect ScreenRect
    {
        get
        {
            var r = LocalRect;
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
            var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
            var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
            var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
            return CanvasRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Where the pivot is on the canvas now.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The rect's size on the canvas now, through every scale above it (a notice grown from nothing, a pressed button).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var m = Transform.WorldMatrix;
            return _size * new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>The rect's turn on the canvas now, in degrees clockwise on screen (a turned steering wheel).</summary>
    public float ScreenRotation
    {
        get
        {
            var m = Transform.WorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>Pins the rect to one point of the parent, with the pivot at the same point of the rect.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size) => Place(anchor, anchor, offset, size);

    /// <summary>Pins the rect's <paramref name="pivot"/> to <paramref name="offset"/> from the parent's <paramref name="anchor"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot;
        _offset = offset;
        _sizeDelta = size;
        Apply();
        return this;
    }

    /// <summary>Fills the parent rect, inset by the given margins.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Anchors.TopLeft;
        _anchorMax = Anchors.BottomRight;
        _pivot = Anchors.Center;
        _offset = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        Apply();
        return this;
    }

    /// <summary>
    /// Places the transform in the parent's rect now, then the rects below it (their parent may have
    /// changed size). Call it after moving the object to another parent.
    /// </summary>
    public void Apply()
    {
        var parent = RectForChildrenOf(Transform.Parent);
        var anchorMin = parent.Position + _anchorMin * parent.Size;
        var anchorMax = parent.Position + _anchorMax * parent.Size;
        var span = anchorMax - anchorMin;
        _size = Vector2.Max(Vector2.Zero, span + _sizeDelta);
        var pivotAt = anchorMin + span * _pivot + _offset;
        Transform.LocalPosition = new Vector3(pivotAt, Transform.LocalPosition.Z);
        _placed = true;
        PlaceBelow(Transform);
    }

    /// <summary>A rect that was never placed takes its place when its object is first live.</summary>
    protected internal override void OnCreate()
    {
        if (!_placed) Apply();
    }

    /// <summary>The rect that children of <paramref name="t"/> are placed in, in <paramref name="t"/>'s own space.</summary>
    internal static CanvasRect RectForChildrenOf(Transform? t)
    {
        if (t is null) return Canvas.ReferenceRect;
        var o = t.GameObject;
        if (o.GetComponent<Canvas>() is not null) return Canvas.ReferenceRect;
        if (o.GetComponent<UiRect>() is { } rect) return rect.LocalRect;
        var outer = RectForChildrenOf(t.Parent);
        return outer with { X = outer.X - t.LocalPosition.X, Y = outer.Y - t.LocalPosition.Y };
    }

    private static void PlaceBelow(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<UiRect>() is { } rect) rect.Apply();
            else PlaceBelow(child);
        }
    }
}

using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.UI;

/// <summary>
/// The root of a screen-space UI: a 1920×1080 reference surface that the host scales to the window
/// (keeping its shape, with bars on the longer side). Put it on a root object left at the origin:
/// then the world position of every UI piece under it is its canvas position in reference pixels,
/// origin top left, +Y down, the same space as the pointer. Canvases are drawn and hit in ascending
/// <see cref="SortOrder"/> (later-enabled on top when equal); a disabled canvas shows and takes nothing.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private int _sortOrder;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The canvas surface in its own object's space.</summary>
    public static CanvasRect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (InUi) Runtime.Ui.MarkDirty();
        }
    }

    internal bool InUi { get; set; }

    /// <summary>Order of enabling, which breaks ties of sort order.</summary>
    internal long Sequence { get; set; }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);

    protected override void OnCopied() => InUi = false;
}

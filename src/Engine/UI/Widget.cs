using Busline.Engine.Core;

namespace Busline.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an image, a text, a slider. Widgets are drawn and hit in hierarchy
/// order under their canvas (parents before children, earlier siblings before later ones; later is
/// on top). A widget that is a raycast target takes the pointer for the nearest enabled button or
/// slider on its object or above it, and blocks whatever lies below it either way.
/// </summary>
public abstract class Widget : Component
{
    private UiRect? _rect;

    /// <summary>Whether this widget takes the pointer (and so blocks what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The placement of this widget; one is added with the default placement if the object has none.</summary>
    public UiRect Rect => _rect ??= GetComponent<UiRect>() ?? AddDefaultRect();

    public CanvasRect ScreenRect => Rect.ScreenRect;

    /// <summary>The canvas this widget is drawn on; null while it is not drawn (inactive, disabled, or on a disabled canvas).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The button whose looks apply to this widget (the one its pointer events reach), if any.</summary>
    public Button? OwnerButton => Control as Button;

    /// <summary>Position in the draw list; -1 while not drawn.</summary>
    public int DrawIndex { get; internal set; } = -1;

    internal IPointerControl? Control { get; set; }

    internal bool InUi { get; set; }

    internal bool ReportedWithoutCanvas { get; set; }

    /// <summary>A widget whose object has no placement gets the default one as it is created, not at its first hit test.</summary>
    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);

    protected override void OnCopied()
    {
        InUi = false;
        ReportedWithoutCanvas = false;
        Canvas = null;
        Control = null;
        DrawIndex = -1;
    }

    private UiRect AddDefaultRect()
    {
        var rect = GameObject.AddComponent<UiRect>();
        rect.Apply();
        return rect;
    }
}

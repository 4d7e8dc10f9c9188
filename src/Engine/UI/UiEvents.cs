using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;

namespace Busline.Engine.UI;

/// <summary>
/// The engine's UI: keeps the live canvases and widgets in draw order and routes the pointer and
/// shortcut keys to them once per frame, before any component starts or updates. The pointer goes
/// to the topmost raycast-target widget under it (canvases by sort order, then hierarchy order) and
/// from there to the nearest enabled button or slider on that widget's object or above it; a control
/// that comes up under a pointer at rest is hovered only once the pointer moves or presses. The draw
/// list is rebuilt only after a canvas, widget or control is enabled or disabled (or a sort order or
/// shortcut changes); a live object moved to another parent keeps its place until then.
/// </summary>
public sealed class UiEvents
{
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<Button> _buttons = new();
    private readonly List<Widget> _drawList = new();
    private readonly List<Button> _shortcutButtons = new();
    private readonly Button?[] _shortcutWinner = new Button?[KeyCount];
    private readonly int[] _shortcutWinnerDepth = new int[KeyCount];
    private readonly Button?[] _shortcutClicks = new Button?[KeyCount];
    private long _sequence;
    private bool _dirty;
    private IPointerControl? _hovered;
    private IPointerControl? _pressed;
    private Vector2 _lastPointer = new(float.NaN);

    /// <summary>The enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { EnsureCurrent(); return _canvases; }
    }

    /// <summary>Every drawn widget, bottom first: what the host draws, in this order.</summary>
    public IReadOnlyList<Widget> DrawList
    {
        get { EnsureCurrent(); return _drawList; }
    }

    /// <summary>The topmost raycast target under the pointer at the last frame's start; null when the pointer is over no UI.</summary>
    public Widget? PointerWidget { get; private set; }

    /// <summary>The topmost raycast-target widget at a canvas point, or null; nothing is hit off the canvas surface (a piece slid off screen, the window's bars).</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        EnsureCurrent();
        if (!Canvas.ReferenceRect.Contains(point)) return null;
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var w = _drawList[i];
            if (w.RaycastTarget && w.ScreenRect.Contains(point)) return w;
        }

        return null;
    }

    /// <summary>Whether a tap at the centre of the button's rect would reach it: what a player can see and press.</summary>
    public bool CanTap(Button button) => TapDepth(button) >= 0;

    internal void MarkDirty() => _dirty = true;

    internal void Register(Canvas canvas)
    {
        if (canvas.InUi) return;
        canvas.InUi = true;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
        _dirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvas.InUi) return;
        canvas.InUi = false;
        _canvases.Remove(canvas);
        _dirty = true;
    }

    internal void Register(Widget widget)
    {
        if (widget.InUi) return;
        widget.InUi = true;
        _widgets.Add(widget);
        _dirty = true;
    }

    internal void Unregister(Widget widget)
    {
        if (!widget.InUi) return;
        widget.InUi = false;
        _widgets.Remove(widget);
        widget.Canvas = null;
        widget.Control = null;
        widget.DrawIndex = -1;
        if (widget is IPointerControl control) Forget(control);
        _dirty = true;
    }

    internal void Register(Button button)
    {
        if (button.InUi) return;
        button.InUi = true;
        _buttons.Add(button);
        _dirty = true;
    }

    internal void Unregister(Button button)
    {
        if (!button.InUi) return;
        button.InUi = false;
        _buttons.Remove(button);
        Forget(button);
        _dirty = true;
    }

    /// <summary>Frame step: hover, press, drag and click from the pointer, then shortcut keys.</summary>
    internal void Process(InputState input)
    {
        EnsureCurrent();
        var position = input.PointerPosition;
        var widget = WidgetAt(position);
        PointerWidget = widget;
        var control = widget?.Control;
        var moved = position != _lastPointer;
        _lastPointer = position;

        // A control that comes up under a pointer at rest (a window opening where the mouse was
        // left) is not hovered until the pointer moves or presses: it did not go there.
        if (_hovered != control && (control is null || moved || input.PointerPressed || input.PointerHeld))
        {
            _hovered?.SetHovered(false);
            control?.SetHovered(true);
            _hovered = control;
        }
        else if (_hovered is { } left && _hovered != control)
        {
            left.SetHovered(false);
            _hovered = null;
        }

        if (input.PointerPressed)
        {
            _pressed = control is { Interactable: true } ? control : null;
            _pressed?.PointerDown(position);
        }
        else if (input.PointerHeld)
        {
            _pressed?.PointerDrag(position);
        }
        else if (input.PointerReleased && _pressed is { } released)
        {
            _pressed = null;
            released.PointerUp(position, over: control == released);
        }

        ProcessShortcuts(input);
    }

    /// <summary>
    /// Clicks, for each shortcut key that went down, the topmost button with that key that a player
    /// could tap now. Buttons are judged before any of them is clicked, so one click cannot uncover
    /// another button in the same frame.
    /// </summary>
    private void ProcessShortcuts(InputState input)
    {
        EnsureCurrent();
        var count = _shortcutButtons.Count;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            var b = _shortcutButtons[i];
            var key = (int)b.Shortcut;
            if (!input.WasPressed(b.Shortcut) || !b.Interactable) continue;
            var depth = TapDepth(b);
            if (depth < 0 || (_shortcutWinner[key] is not null && depth <= _shortcutWinnerDepth[key])) continue;
            _shortcutWinner[key] = b;
            _shortcutWinnerDepth[key] = depth;
            any = true;
        }

        if (!any) return;
        var clicks = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _shortcutButtons[i];
            var key = (int)b.Shortcut;
            if (_shortcutWinner[key] != b) continue;
            _shortcutWinner[key] = null;
            _shortcutClicks[clicks++] = b;
        }

        for (var i = 0; i < clicks; i++)
        {
            var b = _shortcutClicks[i]!;
            _shortcutClicks[i] = null;
            if (b.IsActiveAndEnabled && b.Interactable) b.Click();
        }
    }

    /// <summary>The draw index of the widget a tap at the button's centre would hit, when that reaches the button; otherwise -1.</summary>
    private int TapDepth(Button button)
    {
        if (!button.InUi || button.Rect is not { } rect) return -1;
        var hit = WidgetAt(rect.ScreenRect.Center);
        return hit is not null && hit.Control == button ? hit.DrawIndex : -1;
    }

    private void Forget(IPointerControl control)
    {
        if (_hovered == control) _hovered = null;
        if (_pressed == control) _pressed = null;
    }

    private void EnsureCurrent()
    {
        if (!_dirty) return;
        _dirty = false;
        _canvases.Sort(BySortOrder);
        foreach (var w in _widgets)
        {
            w.Canvas = null;
            w.Control = null;
            w.DrawIndex = -1;
        }

        _drawList.Clear();
        foreach (var canvas in _canvases) Collect(canvas.Transform, canvas);
        ReportWidgetsWithoutCanvas();

        _shortcutButtons.Clear();
        foreach (var b in _buttons)
        {
            if (b.Shortcut != Key.None) _shortcutButtons.Add(b);
        }
    }

    private void Collect(Transform node, Canvas canvas)
    {
        var o = node.GameObject;
        if (!o.ActiveSelf || !o.IsAlive) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { InUi: true } w) continue;
            w.Canvas = canvas;
            w.Control = ControlFor(node, canvas.Transform);
            w.DrawIndex = _drawList.Count;
            _drawList.Add(w);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.GetComponent<Canvas>() is null) Collect(child, canvas);
        }
    }

    private static IPointerControl? ControlFor(Transform node, Transform canvasRoot)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is IPointerControl { InUi: true } control) return control;
            }

            if (t == canvasRoot) break;
        }

        return null;
    }

    private void ReportWidgetsWithoutCanvas()
    {
        foreach (var w in _widgets)
        {
            if (w.Canvas is not null || w.ReportedWithoutCanvas || w.GameObject.GetComponentInParent<Canvas>() is not null) continue;
            w.ReportedWithoutCanvas = true;
            w.Log.Error($"{w.GetType().Name} on '{w.Name}' is not under a canvas and is not drawn.");
        }
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown as a bar across its rect,
/// optionally with a handle the player drags. The value is always clamped to the range (and rounded
/// when <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/> runs only when it really changes.
/// Pointer down on the slider moves the value to the pointer, and it follows the pointer while held.
/// </summary>
public sealed class Slider : Widget, IPointerControl
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UiAction<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="MinValue"/> and 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public Color TrackColor { get; set; } = new(0.08f, 0.09f, 0.13f, 0.85f);

    public Color FillColor { get; set; } = Color.FromHex("#FFB300");

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Whether a handle is drawn at the value (a progress bar has none).</summary>
    public bool ShowHandle { get; set; } = true;

    public float CornerRadius { get; set; }

    public bool IsHovered { get; private set; }

    /// <summary>The player holds the slider and it follows the pointer.</summary>
    public bool IsDragging { get; private set; }

    bool IPointerControl.InUi => InUi;

    /// <summary>Sets the value (clamped and rounded as usual) without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The canvas point of the rect's centre line at <paramref name="normalized"/> along the slider's direction.</summary>
    public Vector2 PointAt(float normalized)
    {
        var r = ScreenRect;
        var t = Math.Clamp(normalized, 0f, 1f);
        return Direction switch
        {
            SliderDirection.RightToLeft => new Vector2(r.Right - t * r.Width, r.Center.Y),
            SliderDirection.BottomToTop => new Vector2(r.Center.X, r.Bottom - t * r.Height),
            SliderDirection.TopToBottom => new Vector2(r.Center.X, r.Top + t * r.Height),
            _ => new Vector2(r.Left + t * r.Width, r.Center.Y),
        };
    }

    /// <summary>How far along the slider a canvas point lies, 0 to 1.</summary>
    public float NormalizedAt(Vector2 point)
    {
        var r = ScreenRect;
        var t = Direction switch
        {
            SliderDirection.RightToLeft => r.Width > 0f ? (r.Right - point.X) / r.Width : 0f,
            SliderDirection.BottomToTop => r.Height > 0f ? (r.Bottom - point.Y) / r.Height : 0f,
            SliderDirection.TopToBottom => r.Height > 0f ? (point.Y - r.Top) / r.Height : 0f,
            _ => r.Width > 0f ? (point.X - r.Left) / r.Width : 0f,
        };
        return Math.Clamp(t, 0f, 1f);
    }

    void IPointerControl.SetHovered(bool hovered) => IsHovered = hovered;

    void IPointerControl.PointerDown(Vector2 position)
    {
        IsDragging = true;
        NormalizedValue = NormalizedAt(position);
    }

    void IPointerControl.PointerDrag(Vector2 position)
    {
        if (IsDragging && Interactable) NormalizedValue = NormalizedAt(position);
    }

    void IPointerControl.PointerUp(Vector2 position, bool over)
    {
        if (IsDragging && Interactable) NormalizedValue = NormalizedAt(position);
        IsDragging = false;
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsDragging = false;
        base.OnDisable();
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        IsHovered = false;
        IsDragging = false;
        OnValueChanged = OnValueChanged.Copy();
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            Log.Error($"Slider '{Name}' kept {_value} instead of a value that is not a number.");
            return;
        }

        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var next = Math.Clamp(_wholeNumbers ? MathF.Round(value, MidpointRounding.AwayFromZero) : value, lo, hi);
        if (next == _value) return;
        _value = next;
        if (notify && OnValueChanged.ListenerCount > 0) OnValueChanged.Invoke(next, Log, "Slider.OnValueChanged", Name);
    }
}

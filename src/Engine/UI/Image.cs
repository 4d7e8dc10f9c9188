using Busline.Engine.Rendering;

namespace Busline.Engine.UI;

/// <summary>A rectangle of colour, or a picture tinted by the colour, optionally shown only in part (a gauge).</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture; none draws a plain (rounded) rectangle of <see cref="Color"/>.</summary>
    public Sprite? Picture { get; set; }

    /// <summary>How much of the image shows, 0 to 1, when <see cref="FillMethod"/> is not None; out-of-range values are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }
}

using Busline.Engine.Rendering;

namespace Busline.Engine.UI;

/// <summary>A line or block of text in its rect. Not a raycast target unless asked, so labels never block their buttons' neighbours.</summary>
public sealed class Text : Widget
{
    private string _content = "";

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Break lines at the rect's width; otherwise one line per line break.</summary>
    public bool Wrap { get; set; }

    /// <summary>A line wider than the rect is drawn smaller, at the size <see cref="TextFit"/> gives, so a number of any length stays in its box. Not for wrapped text.</summary>
    public bool ShrinkToFit { get; set; }
}

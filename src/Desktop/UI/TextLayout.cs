using System.Text;
using Busline.Engine.UI;
using Raylib_cs;

namespace Busline.Desktop.UI;

/// <summary>
/// A text broken into lines and encoded for raylib, kept until the text, its size, its font, its
/// wrap width or the width it must fit change, so drawing an unchanged label costs no allocation
/// and no measuring. A text that must fit a width and is too wide is laid out again at the size
/// <see cref="TextFit"/> gives, in the font atlas for that size.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<(byte[] Utf8, float Width)> _lines = new();

    public string? Content { get; private set; }

    /// <summary>The size the text asked for; <see cref="PixelSize"/> is the size it is drawn at.</summary>
    public float RequestedSize { get; private set; }

    public float PixelSize { get; private set; }

    public float WrapWidth { get; private set; }

    /// <summary>The width the widest line must fit, or 0 for none.</summary>
    public float FitWidth { get; private set; }

    /// <summary>The font for the asked size; <see cref="Font"/> is the one drawn with.</summary>
    public Font RequestedFont { get; private set; }

    public Font Font { get; private set; }

    public IReadOnlyList<(byte[] Utf8, float Width)> Lines => _lines;

    /// <summary>Height of one line, in pixels.</summary>
    public float LineHeight => PixelSize * 1.18f;

    public long LastUsed { get; set; }

    public bool Matches(string content, float pixelSize, float wrapWidth, float fitWidth, Font font) =>
        ReferenceEquals(content, Content) && pixelSize == RequestedSize && wrapWidth == WrapWidth && fitWidth == FitWidth && font.Texture.Id == RequestedFont.Texture.Id;

    /// <summary>
    /// Lays out <paramref name="content"/>: one line per line break, and with a wrap width, words carried
    /// to the next line. With a fit width, a widest line over it shrinks the size (and takes the font
    /// <paramref name="fontAt"/> gives for the smaller size).
    /// </summary>
    public void Update(string content, float pixelSize, float wrapWidth, float fitWidth, Font font, Func<float, Font> fontAt)
    {
        Content = content;
        RequestedSize = pixelSize;
        WrapWidth = wrapWidth;
        FitWidth = fitWidth;
        RequestedFont = font;
        LayOut(pixelSize, font);
        if (fitWidth <= 0f || Widest() <= fitWidth) return;
        var fitted = TextFit.Size(pixelSize, fitWidth, size =>
        {
            LayOut(size, fontAt(size));
            return Widest();
        });
        LayOut(fitted, fontAt(fitted));
    }

    private void LayOut(float pixelSize, Font font)
    {
        PixelSize = pixelSize;
        Font = font;
        _lines.Clear();
        foreach (var paragraph in Content!.Split('\n'))
        {
            if (WrapWidth <= 0f)
            {
                AddLine(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(Encode(candidate)) > WrapWidth)
                {
                    AddLine(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            AddLine(line);
        }
    }

    private float Widest()
    {
        var widest = 0f;
        foreach (var (_, width) in _lines) widest = MathF.Max(widest, width);
        return widest;
    }

    private void AddLine(string text)
    {
        var bytes = Encode(text);
        _lines.Add((bytes, Measure(bytes)));
    }

    private static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    private float Measure(byte[] bytes)
    {
        fixed (byte* p = bytes) return Raylib.MeasureTextEx(Font, (sbyte*)p, PixelSize, 0f).X;
    }
}

using System.Text;
using Raylib_cs;

namespace Busline.Desktop.UI;

/// <summary>
/// A text broken into lines and encoded for raylib, kept until the text, its size, its font or its
/// wrap width change, so drawing an unchanged label costs no allocation and no measuring.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<(byte[] Utf8, float Width)> _lines = new();

    public string? Content { get; private set; }

    public float PixelSize { get; private set; }

    public float WrapWidth { get; private set; }

    public Font Font { get; private set; }

    public IReadOnlyList<(byte[] Utf8, float Width)> Lines => _lines;

    /// <summary>Height of one line, in pixels.</summary>
    public float LineHeight => PixelSize * 1.18f;

    public long LastUsed { get; set; }

    public bool Matches(string content, float pixelSize, float wrapWidth, Font font) =>
        ReferenceEquals(content, Content) && pixelSize == PixelSize && wrapWidth == WrapWidth && font.Texture.Id == Font.Texture.Id;

    /// <summary>Lays out <paramref name="content"/>: one line per line break, and with a wrap width, words carried to the next line.</summary>
    public void Update(string content, float pixelSize, float wrapWidth, Font font)
    {
        Content = content;
        PixelSize = pixelSize;
        WrapWidth = wrapWidth;
        Font = font;
        _lines.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            if (wrapWidth <= 0f)
            {
                AddLine(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(Encode(candidate)) > wrapWidth)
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

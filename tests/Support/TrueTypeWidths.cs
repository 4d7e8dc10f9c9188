using System.Buffers.Binary;

namespace Busline.Tests.Support;

/// <summary>
/// The advance widths of a TrueType font read from its file (the character map and the horizontal
/// metrics), so a test can measure a line of text as the window draws it without opening a window.
/// </summary>
internal sealed class TrueTypeWidths
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly ushort[] _advances;
    private readonly float _unitsPerEm;

    private TrueTypeWidths(Dictionary<int, int> glyphs, ushort[] advances, float unitsPerEm)
    {
        _glyphs = glyphs;
        _advances = advances;
        _unitsPerEm = unitsPerEm;
    }

    /// <summary>The game's regular face, as shipped beside the tests.</summary>
    public static TrueTypeWidths Regular { get; } = Load("DejaVuSans.ttf");

    /// <summary>The game's bold face.</summary>
    public static TrueTypeWidths Bold { get; } = Load("DejaVuSans-Bold.ttf");

    /// <summary>The width of <paramref name="line"/> at <paramref name="size"/> pixels, without kerning, as the window measures it.</summary>
    public float Width(string line, float size)
    {
        var units = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var glyph = _glyphs.GetValueOrDefault(rune.Value);
            units += _advances[Math.Min(glyph, _advances.Length - 1)];
        }

        return units * size / _unitsPerEm;
    }

    private static TrueTypeWidths Load(string fileName)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName));
        var tables = Tables(font);
        var head = tables["head"];
        var unitsPerEm = U16(font, head + 18);
        var metricCount = U16(font, tables["hhea"] + 34);
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++) advances[i] = U16(font, tables["hmtx"] + (i * 4));
        return new TrueTypeWidths(CharacterMap(font, tables["cmap"]), advances, unitsPerEm);
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < U16(font, 4); i++)
        {
            var record = 12 + (i * 16);
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }

        return tables;
    }

    /// <summary>The Unicode map of the Windows platform (format 4, the basic plane).</summary>
    private static Dictionary<int, int> CharacterMap(byte[] font, int cmap)
    {
        var map = new Dictionary<int, int>();
        for (var i = 0; i < U16(font, cmap + 2); i++)
        {
            var record = cmap + 4 + (i * 8);
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (U16(font, record) != 3 || U16(font, record + 2) != 1 || U16(font, sub) != 4) continue;
            var segments = U16(font, sub + 6) / 2;
            var ends = sub + 14;
            var starts = ends + (segments * 2) + 2;
            var deltas = starts + (segments * 2);
            var offsets = deltas + (segments * 2);
            for (var s = 0; s < segments; s++)
            {
                var start = U16(font, starts + (s * 2));
                var end = U16(font, ends + (s * 2));
                var delta = (short)U16(font, deltas + (s * 2));
                var rangeOffset = U16(font, offsets + (s * 2));
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    var glyph = rangeOffset == 0
                        ? (c + delta) & 0xFFFF
                        : U16(font, offsets + (s * 2) + rangeOffset + ((c - start) * 2));
                    if (glyph != 0 && rangeOffset != 0) glyph = (glyph + delta) & 0xFFFF;
                    map[c] = glyph;
                }
            }

            return map;
        }

        throw new InvalidDataException("The font has no Unicode character map of the basic plane.");
    }

    private static ushort U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}

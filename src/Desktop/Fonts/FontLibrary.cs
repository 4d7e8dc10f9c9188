using Busline.Engine.Diagnostics;
using Raylib_cs;

namespace Busline.Desktop.Fonts;

/// <summary>
/// The shipped DejaVu Sans faces, each loaded once at a few atlas sizes so text stays crisp from
/// small labels to titles: a text is drawn from the smallest atlas at least as large as its size on
/// screen. A missing or broken font file falls back to raylib's built-in font with one error line.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas heights in pixels; neighbours differ by less than 2×, so bilinear scaling stays sharp.</summary>
    private static readonly int[] AtlasSizes = [20, 32, 48, 80];

    private static readonly string[] FileNames = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    private readonly Font[][] _atlases;
    private readonly bool[] _loaded;

    private FontLibrary(Font[][] atlases, bool[] loaded)
    {
        _atlases = atlases;
        _loaded = loaded;
    }

    /// <summary>Whether every face came from its shipped file.</summary>
    public bool AllLoaded => Array.TrueForAll(_loaded, l => l);

    /// <summary>Loads every face from <paramref name="fontFolder"/>; needs an open window.</summary>
    public static FontLibrary Load(string fontFolder, DebugLog log)
    {
        var codepoints = Codepoints();
        var atlases = new Font[FileNames.Length][];
        var loaded = new bool[FileNames.Length];
        var failures = new List<string>();
        for (var face = 0; face < FileNames.Length; face++)
        {
            var path = Path.Combine(fontFolder, FileNames[face]);
            atlases[face] = new Font[AtlasSizes.Length];
            if (!File.Exists(path))
            {
                failures.Add($"{path} is missing");
                Array.Fill(atlases[face], Raylib.GetFontDefault());
                continue;
            }

            loaded[face] = true;
            for (var i = 0; i < AtlasSizes.Length; i++)
            {
                var font = Raylib.LoadFontEx(path, AtlasSizes[i], codepoints, codepoints.Length);
                if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
                {
                    failures.Add($"{path} could not be read as a font");
                    loaded[face] = false;
                    UnloadOwned(atlases[face]);
                    Array.Fill(atlases[face], Raylib.GetFontDefault());
                    break;
                }

                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                atlases[face][i] = font;
            }
        }

        if (failures.Count > 0) log.Error($"Couldn't load the game's fonts ({string.Join("; ", failures)}): text is drawn in the built-in font.");
        return new FontLibrary(atlases, loaded);
    }

    /// <summary>The atlas of <paramref name="face"/> to draw text of <paramref name="pixelSize"/> pixels on screen with.</summary>
    public Font Get(FontFace face, float pixelSize)
    {
        var atlases = _atlases[(int)face];
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize) return atlases[i];
        }

        return atlases[^1];
    }

    public void Dispose()
    {
        foreach (var faces in _atlases) UnloadOwned(faces);
    }

    private static void UnloadOwned(Font[] fonts)
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].Texture.Id != 0 && fonts[i].Texture.Id != builtIn) Raylib.UnloadFont(fonts[i]);
            fonts[i] = Raylib.GetFontDefault();
        }
    }

    /// <summary>Latin-1 and Latin Extended-A, plus the typographic marks the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2009, 0x202F, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193, 0x2713, 0x2715, 0x25B6]);
        return list.ToArray();
    }
}

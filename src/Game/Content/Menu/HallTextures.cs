using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Textures;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The garage hall's pictures, painted in code once and shared: the floor's polished stone tiles,
/// a wall panel washed by the lamp above it, the turntable's deck with its amber band, and the soft
/// shadow a bus casts on the deck.
/// </summary>
public static class HallTextures
{
    /// <summary>Metres of floor one repeat of <see cref="Floor"/> covers: two tiles each way.</summary>
    public const float FloorRepeat = 8f;

    /// <summary>Where the turntable deck's picture holds the colour of its rim and skirt (outside the disc).</summary>
    public const float SkirtUv = 0.01f;

    private static readonly Color Stone = Color.FromHex("#2E3440");
    private static readonly Color Grout = Color.FromHex("#171B22");
    private static readonly Color WallColor = Color.FromHex("#222936");
    private static readonly Color PanelColor = Color.FromHex("#2B3444");
    private static readonly Color Skirting = Color.FromHex("#14181F");
    private static readonly Color LampWash = Color.FromHex("#FFD9A0");
    private static readonly Color Steel = Color.FromHex("#454C57");
    private static readonly Color DarkSteel = Color.FromHex("#1F232A");
    private static readonly Color Amber = Color.FromHex("#FFB300");

    private static readonly Lazy<Texture> LazyFloor = new(PaintFloor, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Texture> LazyWall = new(PaintWallPanel, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Texture> LazyDeck = new(PaintDeck, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Texture> LazyShadow = new(PaintShadow, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Four large stone tiles with thin grout, each a shade apart, with a fine grain.</summary>
    public static Texture Floor => LazyFloor.Value;

    /// <summary>One wall panel from the ceiling (top) to the floor: an inset panel lit from its lamp at the top, over a dark skirting.</summary>
    public static Texture WallPanel => LazyWall.Value;

    /// <summary>The turntable's top seen from above, the disc filling the picture; the corners hold the rim's steel.</summary>
    public static Texture Deck => LazyDeck.Value;

    /// <summary>Black, dense in the middle and fading to nothing at the rim of the picture's ellipse.</summary>
    public static Texture SoftShadow => LazyShadow.Value;

    private static Texture PaintFloor()
    {
        const int size = 512;
        const int tile = size / 2;
        var texture = new Texture("Hall floor", size, size);
        var noise = new TileableNoise(21);
        Fill(texture, (x, y) =>
        {
            if (x % tile < 3 || y % tile < 3) return Grout;
            var shade = 0.94f + (0.1f * noise.Hash(x / tile, y / tile));
            var grain = 0.95f + (0.1f * noise.Fractal(x / 24f, y / 24f, size / 24, 3));
            var fleck = noise.Hash(x, y) > 0.985f ? 1.25f : 1f;
            return Stone.Shaded(shade * grain * fleck);
        });
        return texture;
    }

    private static Texture PaintWallPanel()
    {
        const int width = 256;
        const int height = 512;
        var texture = new Texture("Hall wall panel", width, height);
        var noise = new TileableNoise(22);
        Fill(texture, (x, y) =>
        {
            var grain = 0.96f + (0.06f * noise.Fractal(x / 16f, y / 16f, width / 16, 2));
            if (y >= 468) return y < 472 ? WallColor.Shaded(1.4f) : Skirting.Shaded(grain);
            var inPanel = x is >= 18 and < 238 && y is >= 64 and < 448;
            var color = inPanel ? PanelColor : WallColor;
            if (inPanel && (x < 21 || y < 67)) color = PanelColor.Shaded(1.35f);
            else if (inPanel && (x >= 235 || y >= 445)) color = PanelColor.Shaded(0.6f);

            // The lamp at the panel's top washes it in a cone that fades towards the floor.
            var across = (x - (width / 2f)) / (width / 2f);
            var down = (y - 40f) / (height - 40f);
            var wash = y < 40 ? 0f : MathF.Max(0f, 1f - (across * across / (0.15f + (down * 0.9f)))) * MathF.Pow(1f - down, 1.6f);
            return Color.Lerp(color.Shaded(grain), LampWash, 0.55f * wash);
        });
        return texture;
    }

    private static Texture PaintDeck()
    {
        const int size = 512;
        var texture = new Texture("Turntable deck", size, size);
        var noise = new TileableNoise(23);
        Fill(texture, (x, y) =>
        {
            var dx = ((x + 0.5f) / (size / 2f)) - 1f;
            var dy = ((y + 0.5f) / (size / 2f)) - 1f;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            if (r >= 0.985f) return DarkSteel;
            var brushed = 0.93f + (0.1f * noise.Sample(MathF.Atan2(dy, dx) * 40f, r * 4f, 256));
            if (r >= 0.955f) return Steel.Shaded(1.2f);
            if (r >= 0.9f)
            {
                var lit = (MathF.Atan2(dy, dx) / MathF.Tau * 48f) % 1f;
                return MathF.Abs(lit) < 0.12f ? Amber.Shaded(0.45f) : Amber;
            }

            var groove = (r * 12f) % 1f < 0.04f ? 0.7f : 1f;
            var hub = r < 0.12f ? 1.15f : 1f;
            return Steel.Shaded(brushed * groove * hub);
        });
        return texture;
    }

    private static Texture PaintShadow()
    {
        const int size = 128;
        var texture = new Texture("Soft shadow", size, size) { Mipmaps = false, Wrap = TextureWrap.Clamp };
        Fill(texture, (x, y) =>
        {
            var dx = ((x + 0.5f) / (size / 2f)) - 1f;
            var dy = ((y + 0.5f) / (size / 2f)) - 1f;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            var fade = 1f - Math.Clamp((r - 0.3f) / 0.7f, 0f, 1f);
            return Color.Black.WithAlpha(0.7f * fade * fade);
        });
        return texture;
    }

    private static void Fill(Texture texture, Func<int, int, Color> paint)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++) texture.SetPixel(x, y, paint(x, y).ToRgba32());
        }
    }
}

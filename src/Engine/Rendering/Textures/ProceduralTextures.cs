namespace Busline.Engine.Rendering.Textures;

/// <summary>
/// The pictures the city is painted with, made in code and seamless where they repeat: checker,
/// asphalt, a four-lane road with its markings, building facades with window grids, grass and
/// water. Each is the same for the same arguments, and can be made on a worker thread. Sizes
/// of the noisy ones are powers of two from 32 to 2048, so their grain repeats without a seam.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Metres of road one repeat of <see cref="Road"/> covers across and along.</summary>
    public const float RoadTileMetres = 14f;

    private static readonly Color AsphaltColor = Color.FromHex("#3A3E44");
    private static readonly Color LaneLine = Color.FromHex("#EDEDED");
    private static readonly Color CentreLine = Color.FromHex("#F2C230");
    private static readonly Color GrassColor = Color.FromHex("#6DA34D");
    private static readonly Color WaterColor = Color.FromHex("#3F86C6");
    private static readonly Color Glass = Color.FromHex("#2C3E50");
    private static readonly Color LitGlass = Color.FromHex("#F6D98B");

    public static Texture Checker(int size, int cells, Color a, Color b, string name = "Checker")
    {
        var texture = new Texture(name, size, size);
        var cell = Math.Max(1, size / Math.Max(1, cells));
        new TextureCanvas(texture).Fill((x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        return texture;
    }

    /// <summary>Plain asphalt with a fine grain, for junctions and car parks.</summary>
    public static Texture Asphalt(int size = 256, int seed = 1, string name = "Asphalt")
    {
        var texture = new Texture(name, RequireTileSize(size, name), size);
        var noise = new TileableNoise(seed);
        new TextureCanvas(texture).Fill((x, y) => AsphaltAt(noise, x, y, size));
        return texture;
    }

    /// <summary>
    /// A road of two lanes each way, <see cref="RoadTileMetres"/> wide, running along v: solid white
    /// edge lines, dashed white lane lines and a double yellow centre line. One repeat is as long as it is wide.
    /// </summary>
    public static Texture Road(int size = 512, int seed = 2, string name = "Road")
    {
        var texture = new Texture(name, RequireTileSize(size, name), size);
        var noise = new TileableNoise(seed);
        var perMetre = size / RoadTileMetres;
        new TextureCanvas(texture).Fill((x, y) =>
        {
            var across = (x + 0.5f) / perMetre;
            var along = (y + 0.5f) / perMetre;
            var grain = AsphaltAt(noise, x, y, size);
            var wear = 0.85f + (0.15f * noise.Sample(x / 8f, y / 8f, size / 8));
            var dashed = along % RoadTileMetres < 4.5f;
            if (Band(across, 0.3f, 0.15f) || Band(across, RoadTileMetres - 0.3f, 0.15f)) return Color.Lerp(grain, LaneLine, wear);
            if ((Band(across, 3.5f, 0.12f) || Band(across, RoadTileMetres - 3.5f, 0.12f)) && dashed) return Color.Lerp(grain, LaneLine, wear);
            if (Band(across, (RoadTileMetres / 2f) - 0.12f, 0.1f) || Band(across, (RoadTileMetres / 2f) + 0.12f, 0.1f)) return Color.Lerp(grain, CentreLine, wear);
            return grain;
        });
        return texture;
    }

    /// <summary>
    /// A facade of <paramref name="columns"/> × <paramref name="storeys"/> windows in
    /// <paramref name="wall"/> colour: framed windows with sills, a few of them lit, chosen by
    /// <paramref name="seed"/>. With <paramref name="shopFront"/> one storey of wide shop windows under an awning.
    /// </summary>
    public static Texture Facade(Color wall, int seed = 3, int columns = 4, int storeys = 4, bool shopFront = false, int size = 512, string name = "Facade")
    {
        var texture = new Texture(name, RequireTileSize(size, name), size);
        var noise = new TileableNoise(seed);
        var canvas = new TextureCanvas(texture);
        canvas.Fill((x, y) => wall.Shaded(0.94f + (0.08f * noise.Fractal(x / 16f, y / 16f, size / 16, 3))));
        var rows = shopFront ? 1 : Math.Max(1, storeys);
        var cols = Math.Max(1, shopFront ? Math.Max(1, columns / 2) : columns);
        var cellW = size / cols;
        var cellH = size / rows;
        var frame = wall.Shaded(0.6f);
        for (var r = 0; r < rows; r++)
        {
            // Storey band: a slightly darker line at the floor of each storey.
            canvas.Shade(0, (r * cellH) + cellH - (cellH / 24), size, (r * cellH) + cellH, 0.82f);
            for (var c = 0; c < cols; c++)
            {
                var x0 = (c * cellW) + (cellW * (shopFront ? 8 : 22) / 100);
                var x1 = (c * cellW) + (cellW * (shopFront ? 92 : 78) / 100);
                var y0 = (r * cellH) + (cellH * (shopFront ? 30 : 20) / 100);
                var y1 = (r * cellH) + (cellH * (shopFront ? 96 : 78) / 100);
                var lit = noise.Hash(c, r) < 0.22f;
                canvas.Rect(x0 - 4, y0 - 4, x1 + 4, y1 + 4, frame);
                for (var y = y0; y < y1; y++)
                {
                    var t = (float)(y - y0) / Math.Max(1, y1 - y0);
                    var glass = lit ? Color.Lerp(LitGlass, LitGlass.Shaded(0.8f), t) : Color.Lerp(Glass.Shaded(1.35f), Glass, t);
                    canvas.Rect(x0, y, x1, y + 1, glass);
                }

                // Mullion and sill.
                var mid = (x0 + x1) / 2;
                canvas.Rect(mid - 2, y0, mid + 2, y1, frame);
                canvas.Rect(x0 - 8, y1 + 4, x1 + 8, y1 + 10, wall.Shaded(1.12f));
            }

            if (shopFront)
            {
                var stripe = cellW / 6;
                for (var x = 0; x < size; x += stripe)
                {
                    canvas.Rect(x, 0, x + (stripe / 2), cellH / 5, Color.FromHex("#C0392B"));
                    canvas.Rect(x + (stripe / 2), 0, x + stripe, cellH / 5, Color.FromHex("#F4EDE4"));
                }
            }
        }

        return texture;
    }

    public static Texture Grass(int size = 256, int seed = 4, string name = "Grass")
    {
        var texture = new Texture(name, RequireTileSize(size, name), size);
        var noise = new TileableNoise(seed);
        new TextureCanvas(texture).Fill((x, y) =>
        {
            var patches = noise.Fractal(x / 32f, y / 32f, size / 32, 4);
            var blade = noise.Hash(x, y);
            var shade = 0.82f + (0.3f * patches) + (blade > 0.93f ? 0.12f : blade < 0.05f ? -0.1f : 0f);
            return GrassColor.Shaded(shade);
        });
        return texture;
    }

    /// <summary>Water with soft ripples; scroll its texture offset to make it flow.</summary>
    public static Texture Water(int size = 256, int seed = 5, string name = "Water")
    {
        var texture = new Texture(name, RequireTileSize(size, name), size);
        var noise = new TileableNoise(seed);
        new TextureCanvas(texture).Fill((x, y) =>
        {
            var swell = noise.Fractal(x / 32f, y / 32f, size / 32, 3);
            var ripple = noise.Sample(x / 8f, y / 8f, size / 8);
            var highlight = MathF.Max(0f, ripple - 0.72f) * 2.2f;
            return Color.Lerp(WaterColor.Shaded(0.86f + (0.24f * swell)), Color.White, highlight);
        });
        return texture;
    }

    private static Color AsphaltAt(TileableNoise noise, int x, int y, int size)
    {
        var grain = noise.Hash(x, y);
        var patches = noise.Fractal(x / 16f, y / 16f, Math.Max(1, size / 16), 3);
        return AsphaltColor.Shaded(0.9f + (0.12f * patches) + (0.08f * (grain - 0.5f)));
    }

    private static int RequireTileSize(int size, string name)
    {
        if (size is < 32 or > 2048 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), $"Texture '{name}' must be a power of two from 32 to 2048 pixels square to tile; {size} was asked for.");
        return size;
    }

    private static bool Band(float position, float centre, float width) => MathF.Abs(position - centre) <= width / 2f;
}

/*
 * Paints the level cards' pictures pixel by pixel into textures. The first call to For makes
 * Pictures run Paint over every level plan, and later calls just index the finished array,
 * clamping the number to the plans that exist. Paint works from back to front: sky, ground,
 * skyline, then road, so later steps overwrite earlier ones. Row is the single place that writes
 * pixels and clips them; Block and Tree draw through it. Look holds the colours for each kind of
 * scenery.
 */
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;

namespace Busline.Game.Content.Menu;

/// <summary>
/// A small picture of each level, painted in code: the level's sky and ground (city, snow or
/// forest), a road running away from the viewer with its lane marks, and a skyline or a tree line
/// that differs from level to level. Painted once per run and shared.
/// </summary>
public static class LevelPreviews
{
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>
    /// First pixel row of the ground, counted from the top. Sky and skyline stay above it, and the
    /// road starts on it.
    /// </summary>
    private const int Horizon = 92;

    /// <summary>
    /// Sprites sit in plan order, so level n is found at index n - 1 and the plans must be listed
    /// by number. The lazy mode lets one thread paint while others wait, and an exception from
    /// Paint would be kept and thrown again on later calls.
    /// </summary>
    private static readonly Lazy<Sprite[]> Pictures = new(() => LevelPlans.All.Select(Paint).ToArray(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The picture of level <paramref name="number"/> (1 to 10).</summary>
    public static Sprite For(int number) => Pictures.Value[Math.Clamp(number, 1, Pictures.Value.Length) - 1];

    private static Sprite Paint(LevelPlan plan)
    {
        var pixels = new Rgba32[Width * Height];
        var look = Look.Of(plan.Scenery);
        for (var y = 0; y < Horizon; y++) Row(pixels, y, 0, Width, Color.Lerp(look.SkyTop, look.SkyHorizon, y / (float)Horizon).ToRgba32());
        for (var y = Horizon; y < Height; y++) Row(pixels, y, 0, Width, look.Ground.Shaded(0.9f + (0.1f * (y - Horizon) / (Height - Horizon))).ToRgba32());

        // Seeding by level number gives a level the same skyline each time. The draws are taken in
        // a fixed order (width, height, colour), so adding or moving one changes the pictures.
        var random = new Random(plan.Number * 7919);
        // The step is at the end of the body. Each width is at least 18, so the loop ends after at
        // most 18 shapes, and the last may run past the right edge, where Row cuts it off.
        for (var x = 0; x < Width;)
        {
            var w = random.Next(18, 46);
            var h = plan.Scenery == Scenery.City ? random.Next(20, 70) : random.Next(10, 26);
            var colour = look.Blocks[random.Next(look.Blocks.Length)].ToRgba32();
            // Stopping 2 pixels short of the next building leaves a strip of sky between them.
            if (plan.Scenery == Scenery.City) Block(pixels, x, Horizon - h, x + w - 2, Horizon, colour, look.Window.ToRgba32());
            else Tree(pixels, x + (w / 2), Horizon, h + 12, w / 2, colour);
            x += w;
        }

        // The column where the road meets the horizon, between 130 and 189. Level 1 gives 130 + 37
        // = 167, and level 2 gives 130 + 74 % 60 = 144.
        var vanish = 130 + ((plan.Number * 37) % 60);
        for (var y = Horizon; y < Height; y++)
        {
            // Runs from 0 at the horizon to just under 1 at the bottom, widening the road from 6
            // to 154 pixels either side while its centre slides from vanish towards column 160.
            var t = (y - Horizon) / (float)(Height - Horizon);
            var half = (int)(6 + (t * 150));
            var centre = (int)(vanish + ((Width / 2 - vanish) * t));
            Row(pixels, y, centre - half, centre + half, look.Road.ToRgba32());
            // Even bands are painted and odd ones leave bare road, which makes the dashes. The
            // mark grows from 2 pixels wide at the horizon to 6 at the bottom.
            if (((int)(t * t * 40) & 1) == 0) Row(pixels, y, centre - 1 - (int)(t * 3), centre + 1 + (int)(t * 3), look.Marking.ToRgba32());
        }

        var texture = new Texture($"Level {plan.Number} preview", Width, Height, pixels)
        {
            Wrap = TextureWrap.Clamp,
            Filter = TextureFilter.Bilinear,
            Mipmaps = false,
        };
        return new Sprite(texture);
    }

    /// <summary>
    /// Paints from inclusive to exclusive and clips to the picture, so callers may pass ranges that
    /// run over the edges; an empty range paints nothing.
    /// </summary>
    private static void Row(Rgba32[] pixels, int y, int from, int to, Rgba32 colour)
    {
        if (y < 0 || y >= Height) return;
        for (var x = Math.Max(0, from); x < Math.Min(Width, to); x++) pixels[(y * Width) + x] = colour;
    }

    private static void Block(Rgba32[] pixels, int left, int top, int right, int bottom, Rgba32 wall, Rgba32 window)
    {
        for (var y = top; y < bottom; y++)
        {
            Row(pixels, y, left, right, wall);
            // In each group of 8 rows, rows 2 to 5 carry windows. The lowest 5 rows of the
            // building stay plain wall.
            if ((y - top) % 8 is < 2 or > 5 || y > bottom - 6) continue;
            // Windows are 3 wide with 4 between them, and at least one wall pixel is kept at the
            // right. A wall 16 wide gets two, at offsets 3 and 10.
            for (var x = left + 3; x + 3 < right; x += 7) Row(pixels, y, x, x + 3, window);
        }
    }

    private static void Tree(Rgba32[] pixels, int centre, int ground, int height, int half, Rgba32 leaves)
    {
        for (var y = ground - height; y < ground; y++)
        {
            // Grows from 1 at the tip to about half at the foot, giving a triangle. A height of
            // zero never reaches the division, since the loop has no rows.
            var w = (int)(half * (y - (ground - height)) / (float)height) + 1;
            Row(pixels, y, centre - w, centre + w, leaves);
        }
    }

    private sealed record Look(Color SkyTop, Color SkyHorizon, Color Ground, Color Road, Color Marking, Color Window, Color[] Blocks)
    {
        private static readonly Look City = new(
            Color.FromHex("#2F6FB8"), Color.FromHex("#7FB2E5"), Color.FromHex("#6DA34D"), Color.FromHex("#3A3E44"), Color.FromHex("#F2C230"), Color.FromHex("#2C3E50"),
            [Color.FromHex("#E8DCC0"), Color.FromHex("#A9553F"), Color.FromHex("#D8C8A8"), Color.FromHex("#6F7C8A"), Color.FromHex("#8FB5AE"), Color.FromHex("#C07A55"), Color.FromHex("#9A9A96")]);

        private static readonly Look Snow = new(
            Color.FromHex("#8FA9C4"), Color.FromHex("#DDE6EE"), Color.FromHex("#F2F5F8"), Color.FromHex("#6E737A"), Color.FromHex("#EDEDED"), Color.FromHex("#2C3E50"),
            [Color.FromHex("#4F6B5A"), Color.FromHex("#5E7A68"), Color.FromHex("#DDE6EE")]);

        private static readonly Look Forest = new(
            Color.FromHex("#3E6FA0"), Color.FromHex("#A8C8DE"), Color.FromHex("#4E7F3A"), Color.FromHex("#3A3E44"), Color.FromHex("#EDEDED"), Color.FromHex("#2C3E50"),
            [Color.FromHex("#2E6B34"), Color.FromHex("#3E7D3A"), Color.FromHex("#275A2C")]);

        /// <summary>
        /// Scenery without a case gets the city colours, yet Paint draws buildings for Scenery.City
        /// alone, so a new kind needs a case here and a look at Paint.
        /// </summary>
        public static Look Of(Scenery scenery) => scenery switch
        {
            Scenery.Snow => Snow,
            Scenery.Forest => Forest,
            _ => City,
        };
    }
}

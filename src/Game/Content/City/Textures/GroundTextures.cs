using Busline.Engine.Rendering;

namespace Busline.Game.Content.City.Textures;

/// <summary>The city's other surfaces, each seamless: paving slabs, snow, forest floor and the snow-day sky.</summary>
public static class GroundTextures
{
    /// <summary>Metres of pavement one repeat of <see cref="Pavement"/> covers.</summary>
    public const float PavementRepeat = 2.4f;

    /// <summary>Metres of ground one repeat of the grass, snow and forest floor covers.</summary>
    public const float GroundRepeat = 8f;

    /// <summary>Square slabs, four by four to a repeat, each a little different in tone, with dark joints.</summary>
    public static Texture Pavement(string name = "Pavement")
    {
        const int size = 256;
        const int slab = size / 4;
        var texture = new Texture(name, size, size);
        var noise = new Noise(43, size / 16);
        new Painter(texture).Fill((x, y) =>
        {
            var tone = 0.94f + 0.1f * noise.Hash(x / slab, y / slab + 50);
            var joint = x % slab < 2 || y % slab < 2 ? 0.72f : 1f;
            var speck = 0.06f * (noise.Hash(x, y) - 0.5f) + 0.05f * (noise.Patches(x / 16f, y / 16f) - 0.5f);
            return Palette.Pavement.Shaded((tone + speck) * joint);
        });
        return texture;
    }

    /// <summary>Soft snow: white with faint blue hollows and a few glints.</summary>
    public static Texture Snow(string name = "SnowTexture")
    {
        const int size = 256;
        var texture = new Texture(name, size, size);
        var noise = new Noise(47, size / 32);
        var hollow = Color.FromHex("#C9D6E6");
        new Painter(texture).Fill((x, y) =>
        {
            var drift = noise.Patches(x / 32f, y / 32f);
            var c = Color.Lerp(hollow, Palette.Snow, Math.Clamp(0.35f + drift, 0f, 1f));
            return noise.Hash(x, y) > 0.985f ? Color.White : c.Shaded(0.97f + 0.03f * noise.Hash(x + 1, y));
        });
        return texture;
    }

    /// <summary>A forest floor: dark moss with patches of brown needles and the odd lighter leaf.</summary>
    public static Texture ForestFloor(string name = "ForestSideTexture")
    {
        const int size = 256;
        var texture = new Texture(name, size, size);
        var noise = new Noise(53, size / 32);
        var fine = new Noise(54, size / 4);
        var moss = Color.FromHex("#3F6B32");
        var needles = Color.FromHex("#6B5334");
        new Painter(texture).Fill((x, y) =>
        {
            var patch = noise.Patches(x / 32f, y / 32f);
            var c = Color.Lerp(moss, needles, Math.Clamp((patch - 0.45f) * 3f, 0f, 1f));
            var fleck = noise.Hash(x, y);
            return c.Shaded(0.82f + 0.28f * fine.Sample(x / 4f, y / 4f) + (fleck > 0.97f ? 0.25f : 0f));
        });
        return texture;
    }

    /// <summary>Water with soft swells and glints of light; scroll its texture offset to make it flow.</summary>
    public static Texture Water(string name = "WaterTexture")
    {
        const int size = 256;
        var texture = new Texture(name, size, size);
        var swell = new Noise(59, size / 32);
        var ripple = new Noise(60, size / 8);
        new Painter(texture).Fill((x, y) =>
        {
            var s = swell.Patches(x / 32f, y / 32f);
            var r = ripple.Sample(x / 8f, y / 8f);
            var glint = MathF.Max(0f, r - 0.8f) * 1.6f;
            return Color.Lerp(Palette.Water.Shaded(0.86f + 0.24f * s), Color.White, glint);
        });
        return texture;
    }

    /// <summary>Grass of sunny days: patches of lighter and darker green and the odd bright or dark blade.</summary>
    public static Texture Grass(string name = "GrassTexture")
    {
        const int size = 256;
        var texture = new Texture(name, size, size);
        var patches = new Noise(61, size / 32);
        new Painter(texture).Fill((x, y) =>
        {
            var blade = patches.Hash(x, y);
            var shade = 0.82f + 0.3f * patches.Patches(x / 32f, y / 32f) + (blade > 0.93f ? 0.12f : blade < 0.05f ? -0.1f : 0f);
            return Palette.Grass.Shaded(shade);
        });
        return texture;
    }

    /// <summary>The pale sky of snow days: grey-blue overhead to almost white at the horizon (first row overhead).</summary>
    public static Texture SnowSky(string name = "SnowSkyBox")
    {
        var texture = new Texture(name, 4, 128) { Wrap = TextureWrap.Clamp, Mipmaps = false, Filter = TextureFilter.Bilinear };
        var painter = new Painter(texture);
        painter.Gradient(0, 0, 4, 128, SnowSkyZenith, SnowSkyHorizon);
        return texture;
    }

    /// <summary>Colour of the snow sky at the horizon: fog on snow days should match it.</summary>
    public static Color SnowSkyHorizon => Color.FromHex("#D5DEE8");

    public static Color SnowSkyZenith => Color.FromHex("#8EA8C3");
}

using Busline.Engine.Rendering;

namespace Busline.Desktop.Rendering.Shadows;

/// <summary>The picture of a blob shadow: white, opaque in a rounded square over the middle half, fading softly to nothing at the edge.</summary>
public static class BlobTexture
{
    public const int Size = 64;

    public static Texture Create()
    {
        var texture = new Texture("Blob shadow", Size, Size) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear, Mipmaps = false };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, new Rgba32(255, 255, 255, (byte)MathF.Round(255f * Opacity(Centred(x), Centred(y)))));
            }
        }

        return texture;
    }

    /// <summary>Opacity at a point of the square from −1 to 1 on each axis: 1 inside a rounded square of a little over half the size, 0 at and beyond the edge.</summary>
    public static float Opacity(float u, float v)
    {
        var d = MathF.Pow(MathF.Pow(MathF.Abs(u), 4f) + MathF.Pow(MathF.Abs(v), 4f), 0.25f);
        var t = Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f);
        return 1f - (t * t * (3f - (2f * t)));
    }

    private static float Centred(int texel) => ((texel + 0.5f) / Size * 2f) - 1f;
}

/*
 * Turns signed-distance shapes into an anti-aliased texture on the CPU. The constructor fills a
 * float buffer with the base colour at zero alpha, Paint and Erase change that buffer in place and
 * return the same painter, and ToTexture copies it out as bytes. Steps act in call order, so an
 * Erase cuts only what was painted before it.
 */
using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Level.Ui;

/// <summary>
/// Paints an icon from shapes into a square picture with smooth edges: each shape is laid over what
/// is there, or cut out of it. Transparent pixels keep the base colour, so filtered edges show no
/// dark fringe.
/// </summary>
public sealed class IconPainter
{
    private readonly int _size;
    private readonly Vector4[] _pixels;

    public IconPainter(int size, Color baseColor)
    {
        _size = size;
        _pixels = new Vector4[size * size];
        Array.Fill(_pixels, new Vector4(baseColor.R, baseColor.G, baseColor.B, 0f));
    }

    public IconPainter Paint(Shapes.Distance shape, Color color)
    {
        Each(shape, (ref Vector4 px, float cover) =>
        {
            var a = cover * color.A;
            // Source-over blending with straight alpha: colours are weighted by alpha, then
            // divided by the resulting alpha. Half-covered white over an empty pixel gives alpha
            // 0.5 and stays pure white. The return below avoids dividing by zero.
            var outA = a + (px.W * (1f - a));
            if (outA <= 0f) return;
            var rgb = ((new Vector3(color.R, color.G, color.B) * a) + (new Vector3(px.X, px.Y, px.Z) * px.W * (1f - a))) / outA;
            px = new Vector4(rgb, outA);
        });
        return this;
    }

    public IconPainter Erase(Shapes.Distance shape)
    {
        // Only alpha drops; the colour stays for filtering.
        Each(shape, (ref Vector4 px, float cover) => px.W *= 1f - cover);
        return this;
    }

    public Texture ToTexture(string name)
    {
        var pixels = new Rgba32[_pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f;
            pixels[i] = new Rgba32((byte)MathF.Round(p.X), (byte)MathF.Round(p.Y), (byte)MathF.Round(p.Z), (byte)MathF.Round(p.W));
        }

        return new Texture(name, _size, _size, pixels)
        {
            Wrap = TextureWrap.Clamp,
            Filter = TextureFilter.Bilinear,
            Mipmaps = false,
        };
    }

    private delegate void Blend(ref Vector4 pixel, float cover);

    private void Each(Shapes.Distance shape, Blend blend)
    {
        var scale = 1f / _size;
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
            {
                var d = shape(new Vector2((x + 0.5f) * scale, (y + 0.5f) * scale)) * _size;
                // The distance, now in pixels, becomes coverage across a one-pixel band: 0.5
                // inside gives 1, on the edge 0.5, and 0.5 outside 0.
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f) blend(ref _pixels[(y * _size) + x], cover);
            }
        }
    }
}

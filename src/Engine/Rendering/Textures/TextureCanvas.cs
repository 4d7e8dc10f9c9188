namespace Busline.Engine.Rendering.Textures;

/// <summary>Drawing helpers over a texture's pixels: filled rectangles and per-pixel shading.</summary>
internal sealed class TextureCanvas
{
    public TextureCanvas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public void Fill(Func<int, int, Color> shade)
    {
        var pixels = Texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) pixels[(y * Width) + x] = shade(x, y).ToRgba32();
        }
    }

    /// <summary>Fills the rectangle from (x0, y0) inclusive to (x1, y1) exclusive, clipped to the texture.</summary>
    public void Rect(int x0, int y0, int x1, int y1, Color color)
    {
        var c = color.ToRgba32();
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1);
        y1 = Math.Min(Height, y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++) Texture.Pixels[(y * Width) + x] = c;
        }
    }

    /// <summary>Multiplies the rectangle's colours by <paramref name="factor"/>, alpha kept.</summary>
    public void Shade(int x0, int y0, int x1, int y1, float factor)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1);
        y1 = Math.Min(Height, y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * Width) + x;
                Texture.Pixels[i] = Texture.Pixels[i].ToColor().Shaded(factor).ToRgba32();
            }
        }
    }
}

using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Buses.Models;

/// <summary>A soft dark patch under a vehicle, for when real shadows are off: a see-through quad darkest in the middle.</summary>
internal static class BlobShadow
{
    public static Texture Paint(string name = "Blob shadow")
    {
        const int size = 64;
        var texture = new Texture(name, size, size) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = MathF.Abs((x + 0.5f) / size * 2f - 1f);
                var v = MathF.Abs((y + 0.5f) / size * 2f - 1f);

                // A rounded rectangle: flat in the middle, fading out over the outer third.
                var d = MathF.Pow(MathF.Pow(u, 4f) + MathF.Pow(v, 4f), 0.25f);
                var alpha = Math.Clamp((1f - d) / 0.35f, 0f, 1f);
                texture.SetPixel(x, y, new Rgba32(0, 0, 0, (byte)(alpha * alpha * 150f)));
            }
        }

        return texture;
    }

    public static Mesh Quad(float width, float length) => Primitives.Plane(width, length, name: "Blob shadow");
}

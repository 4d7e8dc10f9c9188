using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Menu;

/// <summary>
/// A small picture of a part of the city's ground plane, north up: rectangles, lines and dots given
/// in metres (x east, z north) are painted with smooth edges into its pixels.
/// </summary>
public sealed class MapCanvas
{
    private readonly int _width;
    private readonly int _height;
    private Vector2 _centre;
    private float _pixelsPerMetre = 1f;

    public MapCanvas(int width, int height, Color ground)
    {
        _width = width;
        _height = height;
        Pixels = new Rgba32[width * height];
        Array.Fill(Pixels, ground.ToRgba32());
    }

    public Rgba32[] Pixels { get; }

    /// <summary>Shows all of <paramref name="points"/> with <paramref name="border"/> of their extent round them, at least <paramref name="leastSpan"/> metres across.</summary>
    public void Frame(IReadOnlyList<Vector2> points, float leastSpan, float border)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        if (points.Count == 0) min = max = Vector2.Zero;
        var span = Vector2.Max((max - min) * (1f + (2f * border)), new Vector2(leastSpan, leastSpan * _height / _width));
        _centre = (min + max) / 2f;
        _pixelsPerMetre = MathF.Min(_width / span.X, _height / span.Y);
    }

    /// <summary>Where a point of the ground lies in the picture, in pixels from its top-left corner.</summary>
    public Vector2 ToPixels(Vector2 metres) => new((_width / 2f) + ((metres.X - _centre.X) * _pixelsPerMetre), (_height / 2f) - ((metres.Y - _centre.Y) * _pixelsPerMetre));

    public void Rect(City.Plan.AreaRect area, Color colour)
    {
        var a = ToPixels(new Vector2(area.MinX, area.MaxZ));
        var b = ToPixels(new Vector2(area.MaxX, area.MinZ));
        Cover(a, b, p =>
        {
            var x = MathF.Min(p.X - a.X, b.X - p.X);
            var y = MathF.Min(p.Y - a.Y, b.Y - p.Y);
            return MathF.Min(x, y);
        }, colour);
    }

    /// <summary>A line through <paramref name="points"/>, <paramref name="width"/> pixels wide, with round joins.</summary>
    public void Line(IReadOnlyList<Vector2> points, float width, Color colour)
    {
        var half = width / 2f;
        var pixels = points.Select(ToPixels).ToArray();
        var inside = new float[Pixels.Length];
        for (var i = 0; i + 1 < pixels.Length; i++)
        {
            var from = pixels[i];
            var to = pixels[i + 1];
            Each(Vector2.Min(from, to) - new Vector2(half + 1f), Vector2.Max(from, to) + new Vector2(half + 1f), (index, p) =>
            {
                inside[index] = MathF.Max(inside[index], Math.Clamp(half + 0.5f - Distance(p, from, to), 0f, 1f));
            });
        }

        for (var i = 0; i < inside.Length; i++)
        {
            if (inside[i] > 0f) Blend(i, colour, inside[i]);
        }
    }

    public void Dot(Vector2 metres, float radius, Color colour)
    {
        var centre = ToPixels(metres);
        Cover(centre - new Vector2(radius), centre + new Vector2(radius), p => radius - Vector2.Distance(p, centre), colour);
    }

    /// <summary>Paints <paramref name="colour"/> over the pixels between two corners, each as far as <paramref name="inside"/> (pixels inside the shape's edge) covers it.</summary>
    private void Cover(Vector2 from, Vector2 to, Func<Vector2, float> inside, Color colour) =>
        Each(from - Vector2.One, to + Vector2.One, (index, p) =>
        {
            var cover = Math.Clamp(inside(p) + 0.5f, 0f, 1f);
            if (cover > 0f) Blend(index, colour, cover);
        });

    private void Each(Vector2 from, Vector2 to, Action<int, Vector2> visit)
    {
        var left = Math.Max(0, (int)MathF.Floor(from.X));
        var top = Math.Max(0, (int)MathF.Floor(from.Y));
        var right = Math.Min(_width, (int)MathF.Ceiling(to.X));
        var bottom = Math.Min(_height, (int)MathF.Ceiling(to.Y));
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++) visit((y * _width) + x, new Vector2(x + 0.5f, y + 0.5f));
        }
    }

    private void Blend(int index, Color colour, float cover)
    {
        var under = Pixels[index];
        var a = cover * colour.A;
        Pixels[index] = new Rgba32(Mix(under.R, colour.R, a), Mix(under.G, colour.G, a), Mix(under.B, colour.B, a));
    }

    private static byte Mix(byte under, float over, float a) => (byte)MathF.Round(Math.Clamp((under / 255f * (1f - a)) + (over * a), 0f, 1f) * 255f);

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}

using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The boxes a camera must stay out of and must not look at the bus through: the city's buildings,
/// roofs, awnings and balconies included. The level's builder hands them to the cameras.
/// </summary>
public sealed class CameraSolids
{
    private readonly Bounds[] _boxes;

    public CameraSolids(IEnumerable<Bounds> boxes) => _boxes = boxes.ToArray();

    public static CameraSolids None { get; } = new([]);

    public IReadOnlyList<Bounds> Boxes => _boxes;

    /// <summary>The boxes that reach into <paramref name="region"/>: a short list to ask many times about one place.</summary>
    public CameraSolids Within(Bounds region) => new(_boxes.Where(region.Intersects));

    /// <summary>Whether <paramref name="point"/> lies inside a box grown by <paramref name="margin"/>.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        var grow = new Vector3(margin);
        foreach (var box in _boxes)
        {
            if (new Bounds(box.Min - grow, box.Max + grow).Contains(point)) return true;
        }

        return false;
    }

    /// <summary>
    /// How far from <paramref name="origin"/> along <paramref name="direction"/> (a unit vector) a
    /// point may go, up to <paramref name="max"/>, and keep <paramref name="gap"/> from every box.
    /// A box the origin is already in does not stop it.
    /// </summary>
    public float Reach(Vector3 origin, Vector3 direction, float max, float gap)
    {
        var reach = max;
        var grow = new Vector3(gap);
        foreach (var box in _boxes)
        {
            var enter = Entry(origin, direction, box.Min - grow, box.Max + grow);
            if (enter >= 0f && enter < reach) reach = enter;
        }

        return reach;
    }

    /// <summary>
    /// The top of the highest box whose ground plan, grown by <paramref name="breadth"/>, the line
    /// from <paramref name="a"/> to <paramref name="b"/> passes over (heights aside); −∞ over none.
    /// </summary>
    public float HighestUnder(Vector3 a, Vector3 b, float breadth)
    {
        var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        var length = flat.Length();
        var direction = length < 1e-4f ? Vector3.UnitX : flat / length;
        var start = new Vector3(a.X, 0f, a.Z);
        var highest = float.NegativeInfinity;
        foreach (var box in _boxes)
        {
            if (box.Max.Y <= highest) continue;
            var min = new Vector3(box.Min.X - breadth, -1f, box.Min.Z - breadth);
            var max = new Vector3(box.Max.X + breadth, 1f, box.Max.Z + breadth);
            var enter = new Bounds(min, max).Contains(start) ? 0f : Entry(start, direction, min, max);
            if (enter >= 0f && enter <= length) highest = box.Max.Y;
        }

        return highest;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through a box.</summary>
    public bool Blocks(Vector3 a, Vector3 b)
    {
        var length = Vector3.Distance(a, b);
        if (length < 1e-4f) return Contains(a);
        var direction = (b - a) / length;
        foreach (var box in _boxes)
        {
            if (box.Contains(a)) return true;
            var enter = Entry(a, direction, box.Min, box.Max);
            if (enter >= 0f && enter <= length) return true;
        }

        return false;
    }

    /// <summary>Where the ray enters the box, in metres along it; −1 when it misses it or starts inside.</summary>
    private static float Entry(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max) =>
        new Bounds(min, max).Crossing(origin, direction, out var enter, out _) && enter >= 0f ? enter : -1f;
}

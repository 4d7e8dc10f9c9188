namespace Busline.Game.Content.City.Plan;

/// <summary>Cuts holes out of a set of rectangles, keeping what is left as rectangles that do not overlap.</summary>
internal static class RectCutter
{
    /// <summary>Removes <paramref name="hole"/> from every piece; pieces thinner than <paramref name="minimum"/> are dropped.</summary>
    public static void Subtract(List<AreaRect> pieces, AreaRect hole, float minimum = 0.01f)
    {
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var p = pieces[i];
            if (!p.Overlaps(hole, 0f)) continue;
            pieces.RemoveAt(i);
            AddIfWide(pieces, new AreaRect(p.MinX, p.MinZ, p.MaxX, hole.MinZ), minimum);
            AddIfWide(pieces, new AreaRect(p.MinX, hole.MaxZ, p.MaxX, p.MaxZ), minimum);
            var z0 = MathF.Max(p.MinZ, hole.MinZ);
            var z1 = MathF.Min(p.MaxZ, hole.MaxZ);
            AddIfWide(pieces, new AreaRect(p.MinX, z0, hole.MinX, z1), minimum);
            AddIfWide(pieces, new AreaRect(hole.MaxX, z0, p.MaxX, z1), minimum);
        }
    }

    /// <summary>What is left of <paramref name="area"/> once every hole is cut out of it.</summary>
    public static List<AreaRect> Remainder(AreaRect area, IEnumerable<AreaRect> holes, float minimum = 0.01f)
    {
        var pieces = new List<AreaRect> { area };
        foreach (var hole in holes) Subtract(pieces, hole, minimum);
        return pieces;
    }

    private static void AddIfWide(List<AreaRect> pieces, AreaRect r, float minimum)
    {
        if (r.Width > minimum && r.Depth > minimum) pieces.Add(r);
    }
}

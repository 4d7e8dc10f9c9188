using System.Numerics;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// The outline of a body section seen from above: a rectangle from <c>rear</c> to <c>front</c>
/// along z and ±<c>halfWidth</c> across, its front and rear corners rounded. Gives the two ends as
/// open polylines (arcs and the face between) and the whole outline, shrunk, for the roof's edge.
/// </summary>
internal readonly record struct BodyOutline(float HalfWidth, float Rear, float Front, float RearRadius, float FrontRadius)
{
    public const int ArcSegments = 6;

    /// <summary>From the end of the right side round the front to the start of the left side.</summary>
    public List<OutlinePoint> FrontEnd(float shrink = 0f)
    {
        var points = new List<OutlinePoint>(2 * (ArcSegments + 1));
        var r = MathF.Max(0.01f, FrontRadius - shrink);
        var hw = HalfWidth - shrink;
        var z = Front - shrink;
        Arc(points, new Vector2(hw - r, z - r), r, 0f, MathF.PI / 2f);
        Arc(points, new Vector2(-hw + r, z - r), r, MathF.PI / 2f, MathF.PI);
        return points;
    }

    /// <summary>From the end of the left side round the rear to the start of the right side.</summary>
    public List<OutlinePoint> RearEnd(float shrink = 0f)
    {
        var points = new List<OutlinePoint>(2 * (ArcSegments + 1));
        var r = MathF.Max(0.01f, RearRadius - shrink);
        var hw = HalfWidth - shrink;
        var z = Rear + shrink;
        Arc(points, new Vector2(-hw + r, z + r), r, MathF.PI, 1.5f * MathF.PI);
        Arc(points, new Vector2(hw - r, z + r), r, 1.5f * MathF.PI, 2f * MathF.PI);
        return points;
    }

    /// <summary>The whole outline shrunk by <paramref name="shrink"/>, closed (the first point repeated at the end), the same number of points at any shrink.</summary>
    public List<OutlinePoint> Loop(float shrink)
    {
        var loop = FrontEnd(shrink);
        loop.AddRange(RearEnd(shrink));
        loop.Add(loop[0]);
        return loop;
    }

    /// <summary>Where the body's surface is along z at <paramref name="x"/> across its front.</summary>
    public float FrontAt(float x)
    {
        var inner = HalfWidth - FrontRadius;
        var dx = MathF.Abs(x) - inner;
        return dx <= 0f ? Front : Front - FrontRadius + MathF.Sqrt(MathF.Max(0f, FrontRadius * FrontRadius - dx * dx));
    }

    /// <summary>Where the body's surface is along z at <paramref name="x"/> across its rear.</summary>
    public float RearAt(float x)
    {
        var inner = HalfWidth - RearRadius;
        var dx = MathF.Abs(x) - inner;
        return dx <= 0f ? Rear : Rear + RearRadius - MathF.Sqrt(MathF.Max(0f, RearRadius * RearRadius - dx * dx));
    }

    private static void Arc(List<OutlinePoint> points, Vector2 centre, float radius, float from, float to)
    {
        for (var i = 0; i <= ArcSegments; i++)
        {
            var a = from + (to - from) * i / ArcSegments;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add(new OutlinePoint(centre + n * radius, n));
        }
    }
}

using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Desktop.Rendering;

/// <summary>
/// A small depth picture of what the scene's occluders (the buildings' solid boxes) cover from one
/// camera, drawn on the CPU before the camera draws, so the cells and renderers wholly behind them
/// are skipped: in a street grid the first row of buildings hides most of the city. A pixel holds
/// an occluder only where one covers all of it, at the farthest 1/depth that occluder has in it, so
/// a gap between two buildings, however thin, and the edge of a building never hide what shows
/// through or beside them. A box is hidden only when every pixel it touches holds an occluder
/// nearer than the box's nearest corner.
/// Main thread; allocates only when the picture's size changes.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>Pixels across; the height follows the camera's shape.</summary>
    public const int Width = 128;

    // The corners of each pair of faces (low side, then high side), corner c at x = bit 0, y = bit 1, z = bit 2.
    private static ReadOnlySpan<int> XFaces => [0, 2, 6, 4, 1, 3, 7, 5];

    private static ReadOnlySpan<int> YFaces => [0, 1, 5, 4, 2, 3, 7, 6];

    private static ReadOnlySpan<int> ZFaces => [0, 1, 3, 2, 4, 5, 7, 6];

    private float[] _depth = [];
    private int _height;
    private Matrix4x4 _viewProjection;
    private float _nearW;

    /// <summary>Whether the last <see cref="Prepare"/> drew any occluder, so <see cref="Hides"/> can hide anything.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Occluder boxes drawn into the picture for the last camera.</summary>
    public int BoxesDrawn { get; private set; }

    /// <summary>
    /// Draws the occluders as the camera of <paramref name="matrices"/> sees them (OpenGL space);
    /// an orthographic camera or a scene without occluders leaves the buffer off.
    /// </summary>
    public void Prepare(DrawList<Occluder> occluders, in CameraMatrices matrices, bool perspective, float nearClip, int viewWidth, int viewHeight)
    {
        IsActive = false;
        BoxesDrawn = 0;
        if (!perspective || occluders.Count == 0 || viewWidth <= 0 || viewHeight <= 0) return;
        Resize(Math.Clamp((int)MathF.Round(Width * (float)viewHeight / viewWidth), 8, 4 * Width));
        Array.Clear(_depth);
        _viewProjection = matrices.ViewProjection;
        _nearW = MathF.Max(nearClip, 0.01f);
        for (var i = 0; i < occluders.Count; i++) DrawOccluder(occluders[i], matrices.Eye);
        IsActive = BoxesDrawn > 0;
    }

    /// <summary>True when the box from <paramref name="min"/> to <paramref name="max"/> (OpenGL world space) lies wholly behind the occluders drawn.</summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        if (!IsActive) return false;
        var nearest = 0f;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), _viewProjection);
            if (clip.W < _nearW) return false;
            var inverse = 1f / clip.W;
            nearest = MathF.Max(nearest, inverse);
            var at = ToPixels(clip, inverse);
            lo = Vector2.Min(lo, at);
            hi = Vector2.Max(hi, at);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(hi.X));
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        var y1 = Math.Min(_height - 1, (int)MathF.Floor(hi.Y));
        if (x0 > x1 || y0 > y1) return false;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (_depth[row + x] <= nearest) return false;
            }
        }

        return true;
    }

    private void Resize(int height)
    {
        if (height == _height) return;
        _height = height;
        _depth = new float[Width * height];
    }

    private Vector2 ToPixels(Vector4 clip, float inverseW) =>
        new(((clip.X * inverseW * 0.5f) + 0.5f) * Width, ((clip.Y * inverseW * 0.5f) + 0.5f) * _height);

    private void DrawOccluder(Occluder occluder, Vector3 eyeGl)
    {
        var toGl = occluder.Transform.WorldMatrix * Handedness.Mirror;
        if (!Matrix4x4.Invert(toGl, out var fromGl)) return;
        var toClip = toGl * _viewProjection;
        var eye = Vector3.Transform(eyeGl, fromGl);
        var boxes = occluder.Boxes;
        Span<Vector4> corners = stackalloc Vector4[8];
        Span<int> faces = stackalloc int[12];
        for (var b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            var outside = 0x3f;
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? box.Min.X : box.Max.X, (c & 2) == 0 ? box.Min.Y : box.Max.Y, (c & 4) == 0 ? box.Min.Z : box.Max.Z);
                var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
                corners[c] = clip;
                outside &= Outcode(clip);
            }

            if (outside != 0) continue;
            // The faces turned to the eye, at most one of each pair; an eye inside the box sees through nothing.
            var faceCount = 0;
            faceCount = AddFace(faces, faceCount, eye.X < box.Min.X, eye.X > box.Max.X, XFaces);
            faceCount = AddFace(faces, faceCount, eye.Y < box.Min.Y, eye.Y > box.Max.Y, YFaces);
            faceCount = AddFace(faces, faceCount, eye.Z < box.Min.Z, eye.Z > box.Max.Z, ZFaces);
            if (faceCount == 0) continue;
            BoxesDrawn++;
            DrawBox(corners, faces, faceCount);
        }
    }

    /// <summary>Adds the low face of a pair (its four corners, in order round it) when <paramref name="low"/>, the high one when <paramref name="high"/>.</summary>
    private static int AddFace(Span<int> faces, int count, bool low, bool high, ReadOnlySpan<int> pair)
    {
        if (!low && !high) return count;
        pair.Slice(low ? 0 : 4, 4).CopyTo(faces.Slice(4 * count, 4));
        return count + 1;
    }

    /// <summary>One bit per clip plane the point lies outside of.</summary>
    private int Outcode(Vector4 p) =>
        (p.X < -p.W ? 1 : 0) | (p.X > p.W ? 2 : 0) | (p.Y < -p.W ? 4 : 0) | (p.Y > p.W ? 8 : 0) | (p.W < _nearW ? 16 : 0) | (p.Z > p.W ? 32 : 0);

    /// <summary>
    /// Draws one box from its eight corners in clip space and its faces turned to the eye (four
    /// corners each, up to three faces): every pixel wholly inside the box's outline on screen gets
    /// the farthest 1/depth of the box's front anywhere in that pixel, where that is nearer than
    /// what the pixel holds. The front's 1/depth is the least of its faces' planes, each linear on
    /// screen.
    /// </summary>
    private void DrawBox(ReadOnlySpan<Vector4> corners, ReadOnlySpan<int> faces, int faceCount)
    {
        Span<Vector2> points = stackalloc Vector2[4 * 5];
        Span<Vector3> planes = stackalloc Vector3[4];
        var pointCount = 0;
        var planeCount = 0;
        Span<Vector4> clipped = stackalloc Vector4[8];
        for (var f = 0; f < faceCount; f++)
        {
            var count = ClipNear(corners, faces.Slice(4 * f, 4), clipped);
            if (count < 3) continue;
            var first = pointCount;
            for (var i = 0; i < count; i++) points[pointCount++] = ToPixels(clipped[i], 1f / clipped[i].W);
            if (PlaneOf(points.Slice(first, count), clipped[..count]) is { } plane) planes[planeCount++] = plane;
        }

        // The near plane, where the box is cut by it, is its nearest face: 1/depth is 1/near there.
        planes[planeCount++] = new Vector3(0f, 0f, 1f / _nearW);
        if (pointCount < 3) return;
        Span<Vector2> hull = stackalloc Vector2[2 * 4 * 5];
        var hullCount = ConvexHull(points[..pointCount], hull);
        if (hullCount < 3) return;
        FillInside(hull[..hullCount], planes[..planeCount]);
    }

    /// <summary>The corners of one face in front of the near plane, with the points where its edges cross it.</summary>
    private int ClipNear(ReadOnlySpan<Vector4> corners, ReadOnlySpan<int> face, Span<Vector4> clipped)
    {
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var p = corners[face[i]];
            var q = corners[face[(i + 1) % 4]];
            var pIn = p.W >= _nearW;
            if (pIn) clipped[count++] = p;
            if (pIn != (q.W >= _nearW)) clipped[count++] = Vector4.Lerp(p, q, (_nearW - p.W) / (q.W - p.W));
        }

        return count;
    }

    /// <summary>
    /// The face's 1/depth as a function of the pixel (x, y): a·x + b·y + c, packed as (a, b, c),
    /// through the three of its points that span the largest triangle; none for a face seen edge on.
    /// </summary>
    private static Vector3? PlaneOf(ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector4> clip)
    {
        var best = 0.0;
        (int A, int B, int C) pick = (0, 1, 2);
        for (var i = 0; i < screen.Length; i++)
        {
            for (var j = i + 1; j < screen.Length; j++)
            {
                for (var k = j + 1; k < screen.Length; k++)
                {
                    var area = Math.Abs(Cross(screen[i], screen[j], screen[k]));
                    if (area <= best) continue;
                    best = area;
                    pick = (i, j, k);
                }
            }
        }

        if (best < 1e-6) return null;
        var (p0, p1, p2) = (screen[pick.A], screen[pick.B], screen[pick.C]);
        double z0 = 1.0 / clip[pick.A].W, z1 = 1.0 / clip[pick.B].W, z2 = 1.0 / clip[pick.C].W;
        var det = Cross(p0, p1, p2);
        var a = (((z1 - z0) * (p2.Y - p0.Y)) - ((z2 - z0) * (p1.Y - p0.Y))) / det;
        var b = (((z2 - z0) * (p1.X - p0.X)) - ((z1 - z0) * (p2.X - p0.X))) / det;
        var c = z0 - (a * p0.X) - (b * p0.Y);
        return new Vector3((float)a, (float)b, (float)c);
    }

    private static double Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - (double)o.X) * (b.Y - o.Y)) - ((a.Y - (double)o.Y) * (b.X - o.X));

    /// <summary>The convex hull of the points, counter-clockwise (Andrew's monotone chain); the points are sorted in place.</summary>
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }

        var lower = k + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }

        return k - 1;
    }

    /// <summary>
    /// Fills the pixels wholly inside the counter-clockwise <paramref name="hull"/>, row by row over
    /// the span each row has inside it, with the least of <paramref name="planes"/> over each pixel
    /// (each plane's least over a pixel is at its centre less half its slopes), where nearer.
    /// </summary>
    private void FillInside(ReadOnlySpan<Vector2> hull, ReadOnlySpan<Vector3> planes)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in hull)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hi.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        var y1 = Math.Min(_height - 1, (int)MathF.Ceiling(hi.Y) - 1);
        if (x0 > x1 || y0 > y1) return;

        // Each edge as e(x, y) = a·x + b·y + c at the pixel centres, positive inside; a pixel lies wholly inside when e exceeds (|a| + |b|) / 2.
        Span<double> edgeA = stackalloc double[hull.Length];
        Span<double> edgeB = stackalloc double[hull.Length];
        Span<double> edgeC = stackalloc double[hull.Length];
        for (var i = 0; i < hull.Length; i++)
        {
            var p = hull[i];
            var q = hull[(i + 1) % hull.Length];
            double a = -(q.Y - (double)p.Y), b = q.X - (double)p.X;
            edgeA[i] = a;
            edgeB[i] = b;
            edgeC[i] = -((a * p.X) + (b * p.Y)) - (0.5 * (Math.Abs(a) + Math.Abs(b)));
        }

        Span<double> planeC = stackalloc double[planes.Length];
        for (var j = 0; j < planes.Length; j++) planeC[j] = planes[j].Z - (0.5 * (Math.Abs(planes[j].X) + Math.Abs(planes[j].Y)));

        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5;
            double first = x0, last = x1;
            for (var i = 0; i < hull.Length && first <= last; i++)
            {
                // a·x + (b·y + c) >= 0 at the centre x + 0.5.
                var rest = (edgeB[i] * cy) + edgeC[i];
                var a = edgeA[i];
                if (a > 0) first = Math.Max(first, Math.Ceiling((-rest / a) - 0.5));
                else if (a < 0) last = Math.Min(last, Math.Floor((rest / -a) - 0.5));
                else if (rest < 0) last = first - 1;
            }

            var start = (int)first;
            var end = (int)last;
            while (start <= end && !Inside(edgeA, edgeB, edgeC, start + 0.5, cy)) start++;
            while (end >= start && !Inside(edgeA, edgeB, edgeC, end + 0.5, cy)) end--;
            var row = y * Width;
            for (var x = start; x <= end; x++)
            {
                var depth = double.MaxValue;
                for (var j = 0; j < planes.Length; j++) depth = Math.Min(depth, (planes[j].X * (x + 0.5)) + (planes[j].Y * cy) + planeC[j]);
                if (depth > _depth[row + x]) _depth[row + x] = (float)depth;
            }
        }
    }

    /// <summary>Whether the centre (x, y) passes every edge: the spans are worked out in floating point, so their ends are checked again.</summary>
    private static bool Inside(ReadOnlySpan<double> a, ReadOnlySpan<double> b, ReadOnlySpan<double> c, double x, double y)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if ((a[i] * x) + (b[i] * y) + c[i] < 0) return false;
        }

        return true;
    }
}

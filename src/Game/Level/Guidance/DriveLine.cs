using System.Numerics;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The line a bus drives along one leg of a route, on the ground: a polyline of points a metre or
/// two apart with the distance along it at every point, from where the leg starts to a little past
/// where the bus stops. Positions are looked up by distance and nearest points are found near a
/// hint, so following the line costs a few vector operations a frame.
/// </summary>
public sealed class DriveLine
{
    private readonly Vector3[] _points;
    private readonly float[] _along;
    private WayTurn[]? _turns;

    public DriveLine(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2) throw new ArgumentException("A drive line needs at least two points.", nameof(points));
        _points = new Vector3[points.Count];
        _along = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) throw new ArgumentException($"Point {i} of the drive line is not a place: {p}.", nameof(points));
            _points[i] = new Vector3(p.X, 0f, p.Z);
            _along[i] = i == 0 ? 0f : _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    public float Length => _along[^1];

    public int Count => _points.Length;

    public IReadOnlyList<Vector3> Points => _points;

    public Vector3 Start => _points[0];

    public Vector3 End => _points[^1];

    /// <summary>The line's turns in order, found from its shape the first time they are asked for.</summary>
    public IReadOnlyList<WayTurn> Turns => _turns ??= WayTurns.Find(this);

    /// <summary>The distance along the line of point <paramref name="index"/>.</summary>
    public float AlongAt(int index) => _along[index];

    /// <summary>The point <paramref name="distance"/> metres along the line, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        var i = SegmentAt(distance);
        var span = _along[i + 1] - _along[i];
        var t = span <= 0f ? 0f : Math.Clamp((distance - _along[i]) / span, 0f, 1f);
        return Vector3.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The unit direction of the line <paramref name="distance"/> metres along it.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = SegmentAt(distance);
        var d = _points[i + 1] - _points[i];
        var length = d.Length();
        return length <= 1e-5f ? Vector3.UnitZ : d / length;
    }

    /// <summary>
    /// How sharply the line turns around <paramref name="distance"/>: the change of heading, in
    /// radians, over the <paramref name="span"/> metres either side of it.
    /// </summary>
    public float TurnAt(float distance, float span)
    {
        var a = DirectionAt(distance - span);
        var b = DirectionAt(distance + span);
        var cross = (a.X * b.Z) - (a.Z * b.X);
        var dot = (a.X * b.X) + (a.Z * b.Z);
        return MathF.Abs(MathF.Atan2(cross, dot));
    }

    /// <summary>
    /// The distance along the line of the point nearest <paramref name="position"/>, searching the
    /// segments from <paramref name="hint"/> metres back to <paramref name="window"/> metres on;
    /// the hint keeps a line that passes near itself from being picked up at the wrong pass.
    /// </summary>
    public float Project(Vector3 position, float hint, float window = 40f)
    {
        var from = SegmentAt(hint - (window / 4f));
        var best = hint;
        var bestDistance = float.MaxValue;
        for (var i = from; i < _points.Length - 1 && _along[i] <= hint + window; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var lengthSquared = (ab.X * ab.X) + (ab.Z * ab.Z);
            var t = lengthSquared <= 1e-8f ? 0f : Math.Clamp((((position.X - a.X) * ab.X) + ((position.Z - a.Z) * ab.Z)) / lengthSquared, 0f, 1f);
            var dx = a.X + (ab.X * t) - position.X;
            var dz = a.Z + (ab.Z * t) - position.Z;
            var d = (dx * dx) + (dz * dz);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = _along[i] + (t * (_along[i + 1] - _along[i]));
        }

        return best;
    }

    /// <summary>Sideways distance of <paramref name="position"/> from the line at <paramref name="distance"/>: positive to the right.</summary>
    public float Offset(Vector3 position, float distance)
    {
        var p = PointAt(distance);
        var d = DirectionAt(distance);
        return ((position.X - p.X) * d.Z) - ((position.Z - p.Z) * d.X);
    }

    private int SegmentAt(float distance)
    {
        var lo = 0;
        var hi = _along.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_along[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }
}

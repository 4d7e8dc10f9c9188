using System.Numerics;

namespace Busline.Packages.Traffic.Geometry;

/// <summary>
/// The ground plan of a vehicle: a rectangle on the x–z plane, <see cref="HalfLength"/> along its
/// unit <see cref="Forward"/> and <see cref="HalfWidth"/> across it, about <see cref="Centre"/>.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth)
{
    /// <summary>The plan of something standing at <paramref name="centre"/> facing <paramref name="forward"/> (heights are dropped).</summary>
    public static Footprint At(Vector3 centre, Vector3 forward, float length, float width)
    {
        var f = new Vector2(forward.X, forward.Z);
        var l = f.Length();
        f = l > 1e-6f ? f / l : Vector2.UnitY;
        return new Footprint(new Vector2(centre.X, centre.Z), f, length / 2f, width / 2f);
    }

    /// <summary>The unit vector to the right of <see cref="Forward"/> (turning +Z towards +X).</summary>
    public Vector2 Right => new(Forward.Y, -Forward.X);

    /// <summary>Half the diagonal: no part of the rectangle is further than this from its centre.</summary>
    public float Radius => MathF.Sqrt(HalfLength * HalfLength + HalfWidth * HalfWidth);

    /// <summary>The same rectangle grown by <paramref name="margin"/> on every side.</summary>
    public Footprint Grown(float margin) => this with { HalfLength = HalfLength + margin, HalfWidth = HalfWidth + margin };

    /// <summary>Whether the two rectangles overlap once this one is grown by <paramref name="margin"/> (separating axes).</summary>
    public bool Overlaps(in Footprint other, float margin = 0f)
    {
        var d = other.Centre - Centre;
        var reach = Radius + other.Radius + margin;
        if (d.LengthSquared() > reach * reach) return false;
        var hl = HalfLength + margin;
        var hw = HalfWidth + margin;
        var right = Right;
        var otherRight = other.Right;
        return !Separated(Forward, hl, d, other, otherRight)
            && !Separated(right, hw, d, other, otherRight)
            && !SeparatedOther(other.Forward, other.HalfLength, d, hl, hw, right)
            && !SeparatedOther(otherRight, other.HalfWidth, d, hl, hw, right);
    }

    private static bool Separated(Vector2 axis, float ownHalf, Vector2 d, in Footprint other, Vector2 otherRight)
    {
        var otherHalf = MathF.Abs(Vector2.Dot(other.Forward, axis)) * other.HalfLength + MathF.Abs(Vector2.Dot(otherRight, axis)) * other.HalfWidth;
        return MathF.Abs(Vector2.Dot(d, axis)) > ownHalf + otherHalf;
    }

    private bool SeparatedOther(Vector2 axis, float otherHalf, Vector2 d, float hl, float hw, Vector2 right)
    {
        var ownHalf = MathF.Abs(Vector2.Dot(Forward, axis)) * hl + MathF.Abs(Vector2.Dot(right, axis)) * hw;
        return MathF.Abs(Vector2.Dot(d, axis)) > ownHalf + otherHalf;
    }
}

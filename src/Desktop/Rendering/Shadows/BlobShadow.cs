using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Desktop.Rendering.Shadows;

/// <summary>
/// One soft shadow on the ground under a thing that moves as one, in engine space: a rectangle
/// turned with the thing's heading, around the footprint of all its casting parts, at the height
/// of their lowest point.
/// </summary>
internal struct BlobShadow
{
    public Transform Owner;
    public int Layer;
    public Vector3 Origin;
    public Vector3 Right;
    public Vector3 Forward;
    public Vector2 Min;
    public Vector2 Max;
    public float Ground;

    /// <summary>Starts an empty blob under <paramref name="owner"/>, facing where it faces (its heading only; roll and pitch are ignored).</summary>
    public static BlobShadow Under(Transform owner)
    {
        var forward = owner.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return new BlobShadow
        {
            Owner = owner,
            Layer = owner.GameObject.Layer,
            Origin = owner.Position,
            Right = new Vector3(forward.Z, 0f, -forward.X),
            Forward = forward,
            Min = new Vector2(float.MaxValue),
            Max = new Vector2(float.MinValue),
            Ground = float.MaxValue,
        };
    }

    /// <summary>Widens the footprint by a part's box (mesh bounds under the part's world matrix).</summary>
    public void Add(Engine.Rendering.Bounds meshBounds, Matrix4x4 partWorld)
    {
        var toBlob = new Matrix4x4(
            Right.X, 0f, Forward.X, 0f,
            Right.Y, 1f, Forward.Y, 0f,
            Right.Z, 0f, Forward.Z, 0f,
            -Vector3.Dot(Origin, Right), -Origin.Y, -Vector3.Dot(Origin, Forward), 1f);
        var box = meshBounds.Transformed(partWorld * toBlob);
        Min = Vector2.Min(Min, new Vector2(box.Min.X, box.Min.Z));
        Max = Vector2.Max(Max, new Vector2(box.Max.X, box.Max.Z));
        Ground = MathF.Min(Ground, Origin.Y + box.Min.Y);
    }

    /// <summary>A corner of the shadow's rectangle in engine space, grown by <paramref name="margin"/> metres and a sixth of its size; (−1, −1) is back left.</summary>
    public readonly Vector3 Corner(int side, int end, float margin, float lift)
    {
        var centre = (Min + Max) * 0.5f;
        var half = ((Max - Min) * 0.5f * (7f / 6f)) + new Vector2(margin);
        var x = centre.X + (side * half.X);
        var z = centre.Y + (end * half.Y);
        var p = Origin + (Right * x) + (Forward * z);
        return new Vector3(p.X, Ground + lift, p.Z);
    }
}

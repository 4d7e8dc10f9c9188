using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>An axis-aligned rectangle on the ground, in world metres (x east, z north).</summary>
public readonly record struct AreaRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public float CenterX => (MinX + MaxX) * 0.5f;

    public float CenterZ => (MinZ + MaxZ) * 0.5f;

    public Vector3 Center(float y = 0f) => new(CenterX, y, CenterZ);

    public float Area => Width * Depth;

    public static AreaRect FromCenter(float x, float z, float width, float depth) =>
        new(x - width * 0.5f, z - depth * 0.5f, x + width * 0.5f, z + depth * 0.5f);

    /// <summary>Smaller on every side by <paramref name="margin"/> (larger when negative).</summary>
    public AreaRect Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    public bool Contains(float x, float z, float tolerance = 0f) =>
        x >= MinX - tolerance && x <= MaxX + tolerance && z >= MinZ - tolerance && z <= MaxZ + tolerance;

    public bool Contains(AreaRect other, float tolerance = 0f) =>
        other.MinX >= MinX - tolerance && other.MaxX <= MaxX + tolerance && other.MinZ >= MinZ - tolerance && other.MaxZ <= MaxZ + tolerance;

    /// <summary>Whether the two share more than an edge: touching rectangles do not overlap.</summary>
    public bool Overlaps(AreaRect other, float tolerance = 0.001f) =>
        MinX < other.MaxX - tolerance && MaxX > other.MinX + tolerance && MinZ < other.MaxZ - tolerance && MaxZ > other.MinZ + tolerance;
}

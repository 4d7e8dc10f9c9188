using System.Numerics;

namespace Busline.Game.Content.City.Lanes;

/// <summary>
/// One lane of one road between two junctions, as the centre line a vehicle follows, from the edge
/// of the junction it leaves to the edge of the junction it reaches. Traffic keeps to the right:
/// lane 0 runs next to the centre line, the highest lane next to the kerb (where buses stop).
/// </summary>
public sealed record Lane(int Id, int RoadId, int FromNode, int ToNode, int LaneIndex, Vector3 Start, Vector3 End, float Width)
{
    public float Length => Vector3.Distance(Start, End);

    /// <summary>Unit direction of travel.</summary>
    public Vector3 Direction => Vector3.Normalize(End - Start);

    /// <summary>The point <paramref name="distance"/> metres along the lane, clamped to its ends.</summary>
    public Vector3 PointAt(float distance) => Start + Direction * Math.Clamp(distance, 0f, Length);
}

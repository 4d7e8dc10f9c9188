using System.Numerics;

namespace Busline.Game.Content.People.Figures;

/// <summary>
/// Where the parts of a person of <see cref="ModelHeight"/> sit, in metres from the ground under
/// them: the joints the parts turn about and the collider that the bus's triggers see. Taller and
/// shorter people are this figure scaled.
/// </summary>
public static class PersonShape
{
    public const float ModelHeight = 1.75f;

    public const float HipHeight = 0.92f;

    public const float HipHalfSpacing = 0.095f;

    public const float ShoulderHeight = 1.42f;

    public const float ShoulderHalfSpacing = 0.245f;

    public const float NeckHeight = 1.47f;

    public const float LegLength = 0.92f;

    public const float ArmLength = 0.62f;

    public const float HeadRadius = 0.11f;

    /// <summary>How far the collider reaches round the body's centre line.</summary>
    public const float ColliderRadius = 0.28f;

    /// <summary>The collider from a little above the ground (clear of kerbs and the pavement) to the top of the head.</summary>
    public const float ColliderBottom = 0.2f;

    public const float ColliderTop = 1.74f;

    public static Vector3 LeftHip => new(-HipHalfSpacing, HipHeight, 0f);

    public static Vector3 RightHip => new(HipHalfSpacing, HipHeight, 0f);

    public static Vector3 LeftShoulder => new(-ShoulderHalfSpacing, ShoulderHeight, 0f);

    public static Vector3 RightShoulder => new(ShoulderHalfSpacing, ShoulderHeight, 0f);

    public static Vector3 Neck => new(0f, NeckHeight, 0f);
}

using System.Numerics;
using Busline.Engine.Animation;

namespace Busline.Game.Content.People.Figures;

/// <summary>
/// The walk of every person: one stride of each leg in a second, legs and arms swinging against
/// each other, the body dipping a little as the legs reach out. It starts and ends standing
/// straight, so a walker stopped at the start of the clip stands still. Played at
/// <see cref="Speed"/> it matches a pace of <see cref="Pace"/> metres a second.
/// </summary>
public static class WalkCycle
{
    /// <summary>Metres a second the clip's stride covers at speed 1.</summary>
    public const float Pace = 1.4f;

    public const float LegSwing = 22f;

    public const float ArmSwing = 20f;

    /// <summary>How far the body dips at the longest stride, in metres.</summary>
    public const float Dip = 0.05f;

    private const int Keys = 8;

    public static AnimationClip Clip { get; } = new("walk", AnimationWrap.Loop,
    [
        Swing(PersonParts.BodyPath + "/" + PersonParts.LeftLeg, -LegSwing),
        Swing(PersonParts.BodyPath + "/" + PersonParts.RightLeg, LegSwing),
        Swing(PersonParts.BodyPath + "/" + PersonParts.LeftArm, ArmSwing),
        Swing(PersonParts.BodyPath + "/" + PersonParts.RightArm, -ArmSwing),
        Bob(),
    ], 1f);

    /// <summary>The play rate that makes the stride match <paramref name="metresPerSecond"/>.</summary>
    public static float Speed(float metresPerSecond) => metresPerSecond / Pace;

    /// <summary>A swing forward (negative pitch) and back over one cycle, shaped like a sine.</summary>
    private static AnimationTrack Swing(string path, float degrees)
    {
        var keys = new Keyframe[Keys + 1];
        for (var i = 0; i <= Keys; i++)
        {
            var phase = MathF.Sin(MathF.Tau * i / Keys);
            keys[i] = new Keyframe((float)i / Keys, new Vector3(degrees * phase, 0f, 0f));
        }

        return new AnimationTrack(path, AnimatedProperty.LocalEulerAngles, keys);
    }

    /// <summary>The body lowest when the legs reach furthest, twice a cycle.</summary>
    private static AnimationTrack Bob()
    {
        var keys = new Keyframe[Keys + 1];
        for (var i = 0; i <= Keys; i++)
        {
            var phase = MathF.Sin(MathF.Tau * i / Keys);
            keys[i] = new Keyframe((float)i / Keys, new Vector3(0f, -Dip * phase * phase, 0f));
        }

        return new AnimationTrack(PersonParts.BodyPath, AnimatedProperty.LocalPosition, keys);
    }
}

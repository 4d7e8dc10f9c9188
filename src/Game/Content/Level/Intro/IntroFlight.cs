using System.Numerics;
using Busline.Engine.Animation;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Content.Level.Intro;

/// <summary>
/// The intro camera's flight, in the space of the bus's start (origin on the ground at the start,
/// +Z the way the bus faces): from high over the street ahead, round to the left and down, over the
/// street behind the bus, to end just where the chase camera takes over behind and above a 12 m
/// bus. Keys every quarter second along a smooth curve, eased at both ends, always looking at the
/// start area; each stretch between two keys is lifted to clear the roofs it passes over.
/// </summary>
public static class IntroFlight
{
    public const string State = "Start1";

    /// <summary>The flight ends a little before the intro's eight seconds, so the last pose holds for the hand-over.</summary>
    public const float Seconds = 7.5f;

    /// <summary>Metres kept above the highest roof a stretch of the flight passes over.</summary>
    public const float RoofClearance = 3f;

    /// <summary>Metres to either side of the flight's line that a roof counts as under it.</summary>
    private const float Breadth = 3f;

    private const float KeyStep = 0.25f;

    /// <summary>Where the camera passes, in start space.</summary>
    private static readonly Vector3[] Path =
    [
        new(-35f, 48f, 95f),
        new(-75f, 38f, 30f),
        new(-55f, 26f, -40f),
        new(-6f, 15f, -50f),
        new(0f, 5.5f, -14f),
    ];

    /// <summary>What the camera looks at as it passes each point of <see cref="Path"/>.</summary>
    private static readonly Vector3[] Focus =
    [
        new(0f, 0f, 30f),
        new(0f, 0f, 15f),
        new(0f, 1f, 7f),
        new(0f, 0.5f, 7f),
        new(0f, 0.3f, 7f),
    ];

    /// <summary>The pose of the flight at <paramref name="seconds"/> before any lift: position and the point looked at.</summary>
    public static (Vector3 Position, Vector3 Focus) PoseAt(float seconds)
    {
        var t = Math.Clamp(seconds / Seconds, 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        var u = eased * (Path.Length - 1);
        var i = Math.Min((int)u, Path.Length - 2);
        var f = u - i;
        return (CatmullRom(Path, i, f), Vector3.Lerp(Focus[i], Focus[i + 1], f));
    }

    /// <summary>
    /// An animator controller for the flight over <paramref name="start"/>, whose first state holds
    /// the camera still and whose "Start1" flies it, clear of <paramref name="solids"/>.
    /// </summary>
    public static AnimatorController Controller(StartPose start, CameraSolids solids)
    {
        var count = (int)MathF.Round(Seconds / KeyStep) + 1;
        var places = new Vector3[count];
        var focus = new Vector3[count];
        for (var k = 0; k < count; k++) (places[k], focus[k]) = PoseAt(k * KeyStep);
        Lift(places, start, solids);

        var positions = new Keyframe[count];
        var angles = new Keyframe[count];
        var previousYaw = 0f;
        for (var k = 0; k < count; k++)
        {
            var time = k * KeyStep;
            var look = Vector3.Normalize(focus[k] - places[k]);
            var yaw = MathF.Atan2(look.X, look.Z) * (180f / MathF.PI);
            if (k > 0) yaw = previousYaw + MathF.IEEERemainder(yaw - previousYaw, 360f);
            previousYaw = yaw;
            var pitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) * (180f / MathF.PI);
            positions[k] = new Keyframe(time, places[k]);
            angles[k] = new Keyframe(time, new Vector3(pitch, yaw, 0f));
        }

        var flight = new AnimationClip("Intro Flight", AnimationWrap.Once,
        [
            new AnimationTrack("", AnimatedProperty.LocalPosition, positions),
            new AnimationTrack("", AnimatedProperty.LocalEulerAngles, angles),
        ]);
        var hold = new AnimationClip("Intro Hold", AnimationWrap.Once,
        [
            new AnimationTrack("", AnimatedProperty.LocalPosition, positions[0]),
            new AnimationTrack("", AnimatedProperty.LocalEulerAngles, angles[0]),
        ]);
        return new AnimatorController("Intro Camera")
            .AddState("Waiting", hold)
            .AddState(State, flight);
    }

    /// <summary>Raises both ends of every stretch between two keys over the roofs under it; the last key, the chase camera's place, stays.</summary>
    private static void Lift(Vector3[] places, StartPose start, CameraSolids solids)
    {
        var world = new Vector3[places.Length];
        for (var k = 0; k < places.Length; k++) world[k] = start.Position + Vector3.Transform(places[k], start.Rotation);
        var floor = new float[places.Length];
        for (var k = 0; k + 1 < places.Length; k++)
        {
            var over = solids.HighestUnder(world[k], world[k + 1], Breadth) + RoofClearance;
            floor[k] = MathF.Max(floor[k], over);
            floor[k + 1] = MathF.Max(floor[k + 1], over);
        }

        for (var k = 0; k + 1 < places.Length; k++) places[k].Y += MathF.Max(0f, floor[k] - world[k].Y);
    }

    private static Vector3 CatmullRom(Vector3[] p, int i, float t)
    {
        var p0 = p[Math.Max(i - 1, 0)];
        var p1 = p[i];
        var p2 = p[i + 1];
        var p3 = p[Math.Min(i + 2, p.Length - 1)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}

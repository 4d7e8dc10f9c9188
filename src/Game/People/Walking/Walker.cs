using System.Numerics;

namespace Busline.Game.People.Walking;

/// <summary>
/// One pedestrian's place and plan. On the pavement they are at <see cref="Along"/> metres along a
/// side of a ring, <see cref="Offset"/> in from its kerb, heading with or against the side; off it
/// they walk a straight leg (to the kerb, across the zebra, back onto the pavement).
/// </summary>
internal struct Walker
{
    /// <summary>Set once they have been put somewhere; until then they wait for the start.</summary>
    public bool Placed;
    public WalkerPhase Phase;
    public int Ring;
    public int Side;
    public float Along;
    public int Heading;
    public float Offset;
    public float Pace;

    /// <summary>Their line over a zebra, as a share of its half width off the middle.</summary>
    public float Lateral;

    /// <summary>Where along this side they next stop: the corner, or the way to a crossing.</summary>
    public float NextStop;

    /// <summary>The crossing they mean to take at <see cref="NextStop"/>, and the end they start from; −1 for none.</summary>
    public int Crossing;
    public int FromEnd;

    /// <summary>The crossing they last used (or gave up on), not taken again straight away.</summary>
    public int LastCrossing;

    public Vector2 LegFrom;
    public Vector2 LegTo;
    public float LegLength;
    public float LegDone;

    /// <summary>Where they join the pavement at the far end of the leg they are on.</summary>
    public int NextRing;
    public int NextSide;
    public float NextAlong;
    public bool TurnAround;

    public float Waited;
    public float Yaw;
    public float LookPhase;

    public readonly float LegShare => LegLength > 0f ? Math.Clamp(LegDone / LegLength, 0f, 1f) : 1f;

    public readonly Vector2 LegPoint => Vector2.Lerp(LegFrom, LegTo, LegShare);
}

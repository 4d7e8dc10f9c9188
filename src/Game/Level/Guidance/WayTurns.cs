namespace Busline.Game.Level.Guidance;

/// <summary>
/// Finds the turns of a drive line from its shape: wherever its heading swings by more than
/// <see cref="MinimumTurn"/> within <see cref="Window"/> metres, one turn at the sharpest point of
/// the swing, to the side it swings. The gentle sideways moves between lanes are not turns.
/// </summary>
public static class WayTurns
{
    /// <summary>The span, metres, over which the heading's swing is measured.</summary>
    public const float Window = 20f;

    /// <summary>The swing, radians, that makes a turn (45°).</summary>
    public const float MinimumTurn = MathF.PI / 4f;

    /// <summary>The swing, radians, below which a bend has ended.</summary>
    private const float BendEnds = 0.25f;

    private const float Step = 1f;

    public static WayTurn[] Find(DriveLine line)
    {
        var turns = new List<WayTurn>();
        var peak = 0f;
        var peakAt = 0f;
        for (var s = 0f; s <= line.Length + Step; s += Step)
        {
            var swing = s <= line.Length ? Swing(line, s) : 0f;
            if (MathF.Abs(swing) > MathF.Abs(peak))
            {
                peak = swing;
                peakAt = s;
            }

            if (MathF.Abs(swing) >= BendEnds || peak == 0f) continue;
            if (MathF.Abs(peak) >= MinimumTurn) turns.Add(new WayTurn(peakAt, peak > 0f ? TurnSide.Left : TurnSide.Right));
            peak = 0f;
        }

        return turns.ToArray();
    }

    /// <summary>The signed change of heading across the window round <paramref name="along"/>: positive to the left.</summary>
    private static float Swing(DriveLine line, float along)
    {
        var a = line.DirectionAt(along - (Window / 2f));
        var b = line.DirectionAt(along + (Window / 2f));
        var cross = (a.X * b.Z) - (a.Z * b.X);
        var dot = (a.X * b.X) + (a.Z * b.Z);
        return MathF.Atan2(cross, dot);
    }
}

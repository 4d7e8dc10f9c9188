using System.Numerics;

namespace Busline.Packages.Traffic.Roads;

/// <summary>Which way a driver turns going from one direction of travel to another (heights are left out).</summary>
public static class Turns
{
    private static readonly float StraightCosine = MathF.Cos(30f * MathF.PI / 180f);

    public static TurnKind Between(Vector3 from, Vector3 to)
    {
        var a = Vector2.Normalize(new Vector2(from.X, from.Z));
        var b = Vector2.Normalize(new Vector2(to.X, to.Z));
        var dot = Vector2.Dot(a, b);
        if (dot >= StraightCosine) return TurnKind.Straight;
        if (dot <= -StraightCosine) return TurnKind.UTurn;
        return a.X * b.Y - a.Y * b.X < 0f ? TurnKind.Right : TurnKind.Left;
    }
}

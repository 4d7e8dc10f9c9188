using System.Numerics;
using Busline.Game.Content.City.Plan;

namespace Busline.Game.Content.People.Pavements;

/// <summary>
/// The pavement round one block: a strip <see cref="Width"/> metres wide inside the kerb
/// <see cref="Kerb"/>. Its four sides are walked anticlockwise seen from above: 0 south (south-west
/// to south-east corner), 1 east, 2 north, 3 west. A place on the ring is a side, a distance along it
/// from its first corner, and a distance in from the kerb. Points are on the ground plane (x, z).
/// </summary>
public sealed class PavementRing
{
    public const int Sides = 4;

    private readonly CrossingEnd[][] _ends = [[], [], [], []];

    internal PavementRing(int id, AreaRect kerb, float width)
    {
        Id = id;
        Kerb = kerb;
        Width = width;
    }

    public int Id { get; }

    public AreaRect Kerb { get; }

    public float Width { get; }

    /// <summary>The first corner of <paramref name="side"/>, on the kerb.</summary>
    public Vector2 Corner(int side) => side switch
    {
        0 => new Vector2(Kerb.MinX, Kerb.MinZ),
        1 => new Vector2(Kerb.MaxX, Kerb.MinZ),
        2 => new Vector2(Kerb.MaxX, Kerb.MaxZ),
        _ => new Vector2(Kerb.MinX, Kerb.MaxZ),
    };

    /// <summary>The way <paramref name="side"/> runs, from its first corner to its last.</summary>
    public static Vector2 Tangent(int side) => side switch
    {
        0 => Vector2.UnitX,
        1 => Vector2.UnitY,
        2 => -Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    /// <summary>From the kerb of <paramref name="side"/> into the block.</summary>
    public static Vector2 Inward(int side)
    {
        var t = Tangent(side);
        return new Vector2(-t.Y, t.X);
    }

    public float SideLength(int side) => side % 2 == 0 ? Kerb.Width : Kerb.Depth;

    /// <summary>The place <paramref name="along"/> metres along <paramref name="side"/> and <paramref name="fromKerb"/> metres in from its kerb.</summary>
    public Vector2 PointOn(int side, float along, float fromKerb) => Corner(side) + (Tangent(side) * along) + (Inward(side) * fromKerb);

    /// <summary>The zebra crossings that leave from <paramref name="side"/>.</summary>
    public ReadOnlySpan<CrossingEnd> CrossingsOn(int side) => _ends[side];

    /// <summary>Whether <paramref name="point"/> is on this ring's pavement, within <paramref name="tolerance"/>.</summary>
    public bool Contains(Vector2 point, float tolerance)
    {
        if (!Kerb.Contains(point.X, point.Y, tolerance)) return false;
        var lot = Kerb.Inset(Width + tolerance);
        return lot.Width <= 0f || lot.Depth <= 0f || !lot.Contains(point.X, point.Y);
    }

    /// <summary>Horizontal distance from <paramref name="point"/> to the nearest place inside the kerb.</summary>
    public float DistanceTo(Vector2 point)
    {
        var dx = MathF.Max(0f, MathF.Max(Kerb.MinX - point.X, point.X - Kerb.MaxX));
        var dz = MathF.Max(0f, MathF.Max(Kerb.MinZ - point.Y, point.Y - Kerb.MaxZ));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>The side whose kerb line passes through <paramref name="point"/>, facing <paramref name="outward"/>, or −1.</summary>
    internal int SideAt(Vector2 point, Vector2 outward, float tolerance)
    {
        for (var side = 0; side < Sides; side++)
        {
            if (Vector2.Dot(-Inward(side), outward) < 0.99f) continue;
            var offset = point - Corner(side);
            var along = Vector2.Dot(offset, Tangent(side));
            var across = Vector2.Dot(offset, Inward(side));
            if (MathF.Abs(across) <= tolerance && along >= -tolerance && along <= SideLength(side) + tolerance) return side;
        }

        return -1;
    }

    internal void AddCrossing(int side, CrossingEnd end) => _ends[side] = [.. _ends[side], end];
}

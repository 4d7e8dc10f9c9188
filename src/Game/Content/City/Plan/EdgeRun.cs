using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// A straight stretch of the world's edge: the ground it stands on (<see cref="Footprint"/>, long and
/// thin, along x or z), what it is, and <see cref="Inward"/>, the way the drivable world lies from it.
/// </summary>
public readonly record struct EdgeRun(AreaRect Footprint, EdgeKind Kind, Vector3 Inward)
{
    /// <summary>Whether the run lies along the x axis (its face looks north or south).</summary>
    public bool AlongX => Inward.Z != 0f;

    public float Length => AlongX ? Footprint.Width : Footprint.Depth;

    /// <summary>The footprint deepened by <paramref name="depth"/> away from the world, for a solid that nothing fast goes through.</summary>
    public AreaRect Deepened(float depth)
    {
        var f = Footprint;
        if (Inward.X > 0f) return f with { MinX = f.MinX - depth };
        if (Inward.X < 0f) return f with { MaxX = f.MaxX + depth };
        return Inward.Z > 0f ? f with { MinZ = f.MinZ - depth } : f with { MaxZ = f.MaxZ + depth };
    }

    /// <summary>The strip of ground <paramref name="width"/> wide behind the run, on the side away from the world.</summary>
    public AreaRect Behind(float width)
    {
        var f = Footprint;
        if (Inward.X > 0f) return f with { MinX = f.MinX - width, MaxX = f.MinX };
        if (Inward.X < 0f) return f with { MinX = f.MaxX, MaxX = f.MaxX + width };
        return Inward.Z > 0f ? f with { MinZ = f.MinZ - width, MaxZ = f.MinZ } : f with { MinZ = f.MaxZ, MaxZ = f.MaxZ + width };
    }
}

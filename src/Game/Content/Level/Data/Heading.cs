using System.Numerics;

namespace Busline.Game.Content.Level.Data;

/// <summary>The way a bus faces at a level's start, along the city's streets.</summary>
public enum Heading
{
    /// <summary>+Z.</summary>
    North,

    /// <summary>+X.</summary>
    East,

    /// <summary>−Z.</summary>
    South,

    /// <summary>−X.</summary>
    West,
}

public static class HeadingExtensions
{
    public static Vector3 Direction(this Heading heading) => heading switch
    {
        Heading.East => Vector3.UnitX,
        Heading.South => -Vector3.UnitZ,
        Heading.West => -Vector3.UnitX,
        _ => Vector3.UnitZ,
    };
}

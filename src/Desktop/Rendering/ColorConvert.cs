/*
 * Rounds engine colours to bytes through ToRgba32 for raylib, while the vector forms pass the
 * float channels on unchanged, the three-part one without alpha.
 */
using System.Numerics;
using EngineColor = Busline.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Busline.Desktop.Rendering;

/// <summary>Engine colours to raylib's bytes and to shader vectors.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c)
    {
        var b = c.ToRgba32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    public static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(EngineColor c) => new(c.R, c.G, c.B, c.A);
}

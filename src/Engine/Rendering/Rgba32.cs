using System.Runtime.InteropServices;

namespace Busline.Engine.Rendering;

/// <summary>
/// A colour of four bytes in memory order red, green, blue, alpha: texture pixels and vertex
/// colours. An array of them can be handed to a graphics API as raw RGBA8 bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba32 White => new(255, 255, 255);

    public static Rgba32 Transparent => new(0, 0, 0, 0);

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}

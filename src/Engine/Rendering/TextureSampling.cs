namespace Busline.Engine.Rendering;

/// <summary>What a texture shows outside 0..1: the picture again (roads, facades, water) or its edge pixels.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>How a texture is read between pixels: blocky nearest pixel or smooth blends.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

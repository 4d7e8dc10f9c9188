using Raylib_cs;

namespace Busline.Desktop.Rendering;

/// <summary>The picture the 3D view is drawn into this frame and the size of the part of it (from the bottom left) the view takes.</summary>
public readonly record struct ScaledView(RenderTexture2D Picture, int Width, int Height);

namespace Busline.Engine.Rendering;

/// <summary>Scene-wide drawing settings: sky, fog, ambient light.</summary>
public sealed class RenderSettings
{
}

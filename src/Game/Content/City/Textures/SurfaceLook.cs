namespace Busline.Game.Content.City.Textures;

/// <summary>The three looks of the city's shared road and roadside surfaces.</summary>
public enum SurfaceLook
{
    Day,
    Snow,
    Forest,
}

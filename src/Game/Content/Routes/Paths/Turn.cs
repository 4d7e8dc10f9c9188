namespace Busline.Game.Content.Routes.Paths;

/// <summary>Which way a route goes on at a junction.</summary>
public enum Turn
{
    Straight,
    Left,
    Right,
}

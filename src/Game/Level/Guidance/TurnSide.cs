namespace Busline.Game.Level.Guidance;

/// <summary>Which way a way bends at one of its turns.</summary>
public enum TurnSide
{
    Left,
    Right,
}

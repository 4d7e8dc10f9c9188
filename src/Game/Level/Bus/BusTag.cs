namespace Busline.Game.Level.Bus;

/// <summary>The tag of the bus the player drives.</summary>
public static class BusTag
{
    public const string Player = "Player";
}

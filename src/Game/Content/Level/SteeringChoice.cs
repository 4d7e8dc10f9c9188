namespace Busline.Game.Content.Level;

/// <summary>The names the steering-mode menu's buttons pass to the level controller.</summary>
public static class SteeringChoice
{
    /// <summary>The menu's own button: opens or closes it.</summary>
    public const string Control = "control";

    public const string Wheel = "steer";

    public const string Buttons = "button";

    public const string Tilt = "tilt";
}

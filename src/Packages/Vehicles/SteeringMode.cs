namespace Busline.Packages.Vehicles;

/// <summary>Which on-screen control steers the player's vehicle.</summary>
public enum SteeringMode
{
    /// <summary>The left and right buttons.</summary>
    Buttons,

    /// <summary>The on-screen steering wheel.</summary>
    Wheel,

    /// <summary>Tilting the device.</summary>
    Tilt,
}

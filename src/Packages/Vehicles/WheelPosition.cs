namespace Busline.Packages.Vehicles;

/// <summary>The four wheels, in the order the controller keeps them.</summary>
public enum WheelPosition
{
    FrontLeft,
    FrontRight,
    RearLeft,
    RearRight,
}

public static class WheelPositions
{
    public const int Count = 4;

    public static bool IsFront(this WheelPosition wheel) => wheel is WheelPosition.FrontLeft or WheelPosition.FrontRight;

    public static bool IsRight(this WheelPosition wheel) => wheel is WheelPosition.FrontRight or WheelPosition.RearRight;
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// The moving parts of the cockpit: the speedometer's needle shows the bus's speed, the fuel gauge's
/// needle what is left in the tank (the level's fuel gauge), and the steering wheel turns as the
/// bus's steering does. Angles are clockwise as the driver sees them, from straight up; each part
/// turns about its own forward axis, which points away from the driver.
/// </summary>
public sealed class CockpitInstruments : Component
{
    /// <summary>The speedometer's last figure, km/h.</summary>
    public const float SpeedDialTopKmh = 120f;

    /// <summary>The speedometer's needle at 0 km/h; it sweeps to the same angle the other way at the top figure.</summary>
    public const float SpeedZeroDegrees = -135f;

    /// <summary>The fuel needle on an empty tank; it sweeps to the same angle the other way on a full one.</summary>
    public const float FuelEmptyDegrees = -50f;

    /// <summary>How far the wheel turns at full lock either way, degrees.</summary>
    public const float WheelLockDegrees = 270f;

    public Transform? SpeedNeedle;

    public Transform? FuelNeedle;

    public Transform? Wheel;

    /// <summary>The wheel's lean towards the driver, before it turns.</summary>
    public Quaternion WheelLean = Quaternion.Identity;

    private PlayerVehicle _player = null!;

    /// <summary>The speedometer needle's angle at <paramref name="kmh"/>, held at the dial's ends.</summary>
    public static float SpeedAngle(float kmh) => Sweep(SpeedZeroDegrees, kmh / SpeedDialTopKmh);

    /// <summary>The fuel needle's angle for a tank <paramref name="fill"/> full (0 to 1), held at the dial's ends.</summary>
    public static float FuelAngle(float fill) => Sweep(FuelEmptyDegrees, fill);

    /// <summary>The wheel's angle for the bus's steering, -1 full left to 1 full right.</summary>
    public static float WheelAngle(float steer) => float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) * WheelLockDegrees : 0f;

    /// <summary>A part's turn about its forward axis by <paramref name="clockwiseDegrees"/>, as the driver sees it.</summary>
    public static Quaternion Turn(float clockwiseDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -clockwiseDegrees * (MathF.PI / 180f));

    protected override void OnCreate() => _player = PlayerVehicle.Of(Runtime);

    protected override void OnLateUpdate()
    {
        var bus = _player.Current is { IsAlive: true } live ? live : null;
        var fuel = GameManagerU.instance?.fuel;
        if (SpeedNeedle is not null) SpeedNeedle.LocalRotation = Turn(SpeedAngle(bus?.Speed ?? 0f));
        if (FuelNeedle is not null) FuelNeedle.LocalRotation = Turn(FuelAngle(fuel?.FillAmount ?? 0f));
        if (Wheel is not null) Wheel.LocalRotation = WheelLean * Turn(WheelAngle(bus?.Steer ?? 0f));
    }

    /// <summary>From <paramref name="from"/> degrees to as far the other way, <paramref name="share"/> of the way (0 to 1).</summary>
    private static float Sweep(float from, float share) => from + (-2f * from * (float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f));
}

namespace Busline.Packages.Vehicles;

/// <summary>
/// An automatic gearbox: gear -1 is reverse, 0 the first forward gear. The forward gears shift by
/// themselves with the speed; a change of gear takes <see cref="ShiftSeconds"/>, in which the engine
/// does not pull. Shifts happen on the physics step, so they cost nothing per frame.
/// </summary>
public sealed class Gearbox
{
    /// <summary>How long the pull is cut while the gearbox changes gear.</summary>
    public const float ShiftSeconds = 0.35f;

    private readonly Drivetrain _drivetrain;
    private float _shiftLeft;

    public Gearbox(Drivetrain drivetrain) => _drivetrain = drivetrain;

    /// <summary>The engaged gear; during a shift, the gear being left.</summary>
    public int Gear { get; private set; }

    /// <summary>The gear a shift under way goes to (the engaged gear otherwise).</summary>
    public int TargetGear { get; private set; }

    public bool IsShifting { get; private set; }

    /// <summary>Begins a change to <paramref name="gear"/> (clamped to reverse … top gear); nothing if it is engaged already.</summary>
    public void Shift(int gear)
    {
        gear = Math.Clamp(gear, -1, _drivetrain.ForwardGears - 1);
        if (IsShifting ? gear == TargetGear : gear == Gear) return;
        TargetGear = gear;
        _shiftLeft = ShiftSeconds;
        IsShifting = true;
    }

    /// <summary>Advances a shift under way, or shifts the forward gears for <paramref name="forwardSpeed"/> m/s.</summary>
    public void Step(float dt, float forwardSpeed)
    {
        if (IsShifting)
        {
            _shiftLeft -= dt;
            if (_shiftLeft > 0f) return;
            Gear = TargetGear;
            IsShifting = false;
            return;
        }

        if (Gear < 0) return;
        if (Gear < _drivetrain.ForwardGears - 1 && forwardSpeed > _drivetrain.UpshiftSpeed(Gear)) Shift(Gear + 1);
        else if (Gear > 0 && forwardSpeed < _drivetrain.DownshiftSpeed(Gear)) Shift(Gear - 1);
    }

    /// <summary>Puts the gearbox in <paramref name="gear"/> at once, with no shift (a vehicle set up in place).</summary>
    public void Engage(int gear)
    {
        Gear = TargetGear = Math.Clamp(gear, -1, _drivetrain.ForwardGears - 1);
        IsShifting = false;
        _shiftLeft = 0f;
    }
}

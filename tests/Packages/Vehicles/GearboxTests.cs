/*
 * Steps a Gearbox by hand at chosen road speeds and checks when it shifts, and how the
 * drivetrain's pull fades with speed. Gears are indexes: -1 is reverse, 0 the first forward gear
 * and 3 the top one of the four used here. Speeds are in metres per second.
 */
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

public class GearboxTests
{
    private const float Step = 0.02f;
    private static readonly Drivetrain Drivetrain = DrivetrainTuning.For(new VehicleHandling { ForwardGears = 4 });

    private static void Run(Gearbox gearbox, float seconds, float speed)
    {
        for (var t = 0f; t < seconds; t += Step) gearbox.Step(Step, speed);
    }

    [Fact]
    public void A_shift_cuts_the_pull_for_its_time_then_the_gear_is_in()
    {
        var gearbox = new Gearbox(Drivetrain);
        gearbox.Shift(-1);
        Assert.True(gearbox.IsShifting);
        // The old gear stays reported until the shift time is over; only the target changes at
        // once.
        Assert.Equal(0, gearbox.Gear);
        Assert.Equal(-1, gearbox.TargetGear);
        Run(gearbox, Gearbox.ShiftSeconds - 0.05f, 0f);
        Assert.True(gearbox.IsShifting);
        // The first run stopped 0.05 s short, so this one ends about 0.05 s past the shift time.
        Run(gearbox, 0.1f, 0f);
        Assert.False(gearbox.IsShifting);
        Assert.Equal(-1, gearbox.Gear);
    }

    [Fact]
    public void Forward_gears_shift_up_with_speed_and_down_as_it_falls_but_reverse_stays()
    {
        var gearbox = new Gearbox(Drivetrain);
        Run(gearbox, 1f, Drivetrain.UpshiftSpeed(0) + 0.1f);
        Assert.Equal(1, gearbox.Gear);
        // Several shifts are needed, each with its own delay, hence the long run.
        Run(gearbox, 5f, Drivetrain.GearTopSpeed(3));
        Assert.Equal(3, gearbox.Gear);
        Run(gearbox, 5f, 0f);
        Assert.Equal(0, gearbox.Gear);

        gearbox.Engage(-1);
        Run(gearbox, 1f, 10f);
        Assert.Equal(-1, gearbox.Gear);
    }

    [Fact]
    public void Asking_for_the_engaged_gear_or_one_beyond_the_box_does_not_shift_needlessly()
    {
        var gearbox = new Gearbox(Drivetrain);
        gearbox.Shift(0);
        Assert.False(gearbox.IsShifting);
        // Requests are limited to the gears that exist, -7 to -1 and 99 to 3, and the second
        // request replaces the first while that shift is still under way.
        gearbox.Shift(-7);
        Assert.Equal(-1, gearbox.TargetGear);
        gearbox.Shift(99);
        Assert.Equal(3, gearbox.TargetGear);
    }

    [Fact]
    public void The_engine_pulls_less_with_speed_and_nothing_past_a_governor()
    {
        var low = Drivetrain.TractiveForce(3, 1f);
        var high = Drivetrain.TractiveForce(3, 15f);
        Assert.True(low > high && high > 0f);
        // The pull is zero at the governed speed itself, not only above it.
        Assert.Equal(0f, Drivetrain.TractiveForce(0, Drivetrain.GearTopSpeed(0)));
        Assert.Equal(0f, Drivetrain.TractiveForce(-1, Drivetrain.ReverseTopSpeed + 1f));
        Assert.True(Drivetrain.ReverseTopSpeed * 3.6f < 15f);
    }
}

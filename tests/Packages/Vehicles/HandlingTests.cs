/*
 * Checks the figures of a VehicleHandling and what is derived from them: the problems it reports,
 * the drivetrain tuned to its sprint, and the axle layout. Nothing is stepped or driven here; each
 * test builds a handling and reads the result.
 */
using Busline.Packages.Vehicles;

namespace Busline.Tests.Packages.Vehicles;

public class HandlingTests
{
    [Fact]
    public void The_default_figures_are_a_twelve_metre_city_bus_with_no_problems()
    {
        var handling = new VehicleHandling();
        Assert.Empty(handling.Problems());
        Assert.Equal(12f, handling.Length);
    }

    /// <summary>
    /// Each row spoils one rule and leaves the other figures drivable, because the test expects
    /// exactly one problem. In the last row the rear overhang is 8 - 2 - 6 = 0 m.
    /// </summary>
    public static TheoryData<VehicleHandling, string> BadFigures => new()
    {
        { new VehicleHandling { TopSpeedKmh = float.NaN }, "top speed" },
        { new VehicleHandling { TopSpeedKmh = 5f }, "top speed" },
        { new VehicleHandling { MassKg = 0f }, "mass" },
        { new VehicleHandling { ZeroToFiftySeconds = -1f }, "0 to 50" },
        { new VehicleHandling { BrakeDeceleration = 20f }, "brake" },
        { new VehicleHandling { ForwardGears = 0 }, "forward gears" },
        { new VehicleHandling { SteeringLockDegrees = 80f }, "steering lock" },
        { new VehicleHandling { Length = 8f, Wheelbase = 6f, FrontOverhang = 2f }, "no room for the rear wheels" },
    };

    [Theory]
    [MemberData(nameof(BadFigures))]
    public void Figures_that_cannot_be_driven_are_named(VehicleHandling handling, string problem)
    {
        var problems = handling.Problems();
        Assert.Single(problems);
        Assert.Contains(problem, problems[0]);
    }

    [Fact]
    public void A_controller_refuses_bad_figures_and_keeps_its_own()
    {
        var controller = new VehicleController();
        var before = controller.Handling;
        // The setter checks before it stores, so a refused handling leaves the old object in
        // place.
        var error = Assert.Throws<ArgumentException>(() => controller.Handling = new VehicleHandling { MassKg = -5f });
        Assert.Contains("mass", error.Message);
        Assert.Same(before, controller.Handling);
    }

    [Theory]
    [InlineData(11000f, 100f, 10f)]
    [InlineData(12000f, 80f, 13f)]
    [InlineData(18000f, 70f, 18f)]
    [InlineData(15000f, 90f, 15f)]
    public void The_engine_is_tuned_to_the_promised_sprint(float mass, float top, float sprint)
    {
        var drivetrain = DrivetrainTuning.For(new VehicleHandling { MassKg = mass, TopSpeedKmh = top, ZeroToFiftySeconds = sprint });
        // The tuning may miss the promised time by at most a tenth of a second either way.
        Assert.InRange(DrivetrainTuning.ZeroToFiftyTime(drivetrain), sprint - 0.1f, sprint + 0.1f);

        // The engine has power to spare at the top speed, and the top gear's governor sits just above it.
        Assert.True(drivetrain.TractiveForce(drivetrain.ForwardGears - 1, top / 3.6f - 2f) > drivetrain.Resistance(top / 3.6f - 2f));
        // For a top speed of 100 km/h, which is 27.8 m/s, the engine still outpulls the resistance
        // at 25.8 and gives nothing at 29.8.
        Assert.Equal(0f, drivetrain.TractiveForce(drivetrain.ForwardGears - 1, top / 3.6f + 2f));
    }

    [Fact]
    public void The_layout_puts_the_axles_in_the_body_and_most_weight_on_the_rear()
    {
        var layout = new VehicleLayout(new VehicleHandling { Length = 12f, FrontOverhang = 2.7f, Wheelbase = 5.9f });
        // Distances run from the middle of the body: half the length less the front overhang is 6
        // - 2.7 = 3.3, and one wheelbase behind that is 3.3 - 5.9 = -2.6.
        Assert.Equal(3.3f, layout.FrontAxleZ, 3);
        Assert.Equal(-2.6f, layout.RearAxleZ, 3);
        // Midway between these axles is 0.35; a centre of mass behind that point loads the rear
        // axle more.
        Assert.True(layout.CenterOfMass.Z < (layout.FrontAxleZ + layout.RearAxleZ) / 2f);
        // A wheel centre one radius up means that heights are measured from the ground.
        Assert.Equal(layout.WheelRadius, layout.WheelCenter(WheelPosition.RearRight).Y);
        Assert.True(layout.WheelCenter(WheelPosition.FrontRight).X > 0f);
    }
}

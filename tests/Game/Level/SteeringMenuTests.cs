/*
 * Checks how GameManagerU.ButtonsControl turns a name into a steering choice and opens or closes
 * the steering menu. The tests call the manager directly on a loaded level, then read the two
 * steering flags, or the mode they amount to, from the runtime's vehicle settings.
 */
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class SteeringMenuTests
{
    [Theory]
    [InlineData("control", true, true, true)]
    [InlineData("steer", false, true, true)]
    [InlineData("button", false, false, true)]
    [InlineData("tilt", true, false, true)]
    [InlineData("Tilt", true, true, false)]
    [InlineData("wheel", true, true, false)]
    [InlineData("", true, true, false)]
    public void Each_name_sets_its_steering_and_toggles_the_menu_and_other_names_do_nothing(string name, bool tilt, bool wheel, bool opens)
    {
        using var f = LevelFixture.Load();
        // Both flags start on, a pair that none of the three steering names leaves behind. A row
        // expecting true and true therefore proves that the name wrote neither flag.
        VehicleSettings.Of(f.Runtime).SteerWithAccelerometer = true;
        VehicleSettings.Of(f.Runtime).SteerWithWheel = true;

        f.Manager.ButtonsControl(name);

        Assert.Equal((tilt, wheel), (VehicleSettings.Of(f.Runtime).SteerWithAccelerometer, VehicleSettings.Of(f.Runtime).SteerWithWheel));
        // The menu starts closed, so one toggle opens it. "Tilt" leaves it closed because names
        // are matched with their case.
        Assert.Equal(opens, f.SteeringMenuOpen);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Control_twice_returns_the_menu_to_where_it_was_and_tilt_opens_a_closed_menu()
    {
        using var f = LevelFixture.Load();

        f.Manager.ButtonsControl("control");
        Assert.True(f.SteeringMenuOpen);
        f.Manager.ButtonsControl("control");
        Assert.False(f.SteeringMenuOpen);

        f.Manager.ButtonsControl("tilt");
        Assert.True(f.SteeringMenuOpen);
        Assert.Equal(SteeringMode.Tilt, VehicleSettings.Of(f.Runtime).Mode);
    }

    [Fact]
    public void The_steering_choice_outlives_a_restart_of_the_level()
    {
        using var f = LevelFixture.Load();
        f.Manager.ButtonsControl("steer");

        f.Manager.OnClickRestart();
        f.Host.Step();

        // "steer" had also opened the menu, so finding it closed shows that the level was reset
        // while the steering choice was kept.
        Assert.Equal(SteeringMode.Wheel, VehicleSettings.Of(f.Runtime).Mode);
        Assert.False(f.SteeringMenuOpen);
    }

    [Fact]
    public void Without_the_menu_animator_the_steering_still_changes_and_the_fault_is_logged()
    {
        using var f = LevelFixture.Load();
        f.Manager.control = null;
        VehicleSettings.Of(f.Runtime).SteerWithAccelerometer = true;

        f.Manager.ButtonsControl("button");

        Assert.Equal(SteeringMode.Buttons, VehicleSettings.Of(f.Runtime).Mode);
        // Comparing the whole list means exactly one error is allowed, and the mode above shows
        // that the missing animator did not stop the steering change.
        Assert.Equal(["The steering menu cannot open or close: the parent of GameManagerU's control button has no animator."], f.Host.Capture.Errors);
    }
}

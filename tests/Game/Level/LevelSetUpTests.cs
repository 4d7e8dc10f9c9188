/*
 * Checks the state a level scene is in once it has loaded: which level root and bus are on, where
 * the bus stands, which panel is open and which run flags are cleared. Each test passes the level
 * and the saved bus choice to LevelFixture.Load and inspects the result without stepping further
 * frames. The main table covers levels 1 to 10 and numbers outside them, and the other tests cover
 * a missing level selection, a damaged save and the opening panels.
 */
using System.Numerics;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class LevelSetUpTests
{
    /// <summary>Level, root left on, marker the bus stands on (null: it stays put), rotation copied, roots switched after root 0 first came on.</summary>
    public static TheoryData<int, int, int?, bool, string[]> SetUps => new()
    {
        { 1, 0, 0, false, [] },
        { 2, 1, 1, true, ["root1 on", "root0 off"] },
        { 3, 2, 2, false, ["root0 off", "root2 on"] },
        { 4, 3, 3, true, ["root0 off", "root3 on"] },
        { 5, 4, null, false, ["root0 off", "root4 on"] },
        { 6, 5, 5, true, ["root0 off", "root5 on"] },
        { 7, 6, 6, true, ["root0 off", "root6 on"] },
        { 8, 7, 7, true, ["root0 off", "root7 on"] },
        { 9, 8, null, false, ["root0 off", "root8 on"] },
        { 10, 9, 9, true, ["root0 off", "root9 on"] },
        { 0, 0, null, false, [] },
        { 11, 0, null, false, [] },
        { -3, 0, null, false, [] },
    };

    /// <summary>
    /// Level n uses root n - 1 and, where it moves the bus, marker n - 1. Levels 5 and 9 leave the
    /// bus in place, and levels 1 and 3 take the marker's position without its rotation. Numbers
    /// outside 1 to 10 keep root 0 and move nothing. The order of switching counts too: level 2
    /// turns its root on before root 0 goes off, the later levels the other way round.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetUps))]
    public void The_chosen_level_switches_its_content_on_and_puts_the_chosen_bus_on_its_marker(int level, int rootOn, int? marker, bool copiesRotation, string[] switched)
    {
        // Bus 3 is chosen because bus 0 is already on in the scene, so a choice that was ignored
        // would be noticed.
        using var f = LevelFixture.Load(level, s => s.SetInt(SavedKeys.SelectCar, 3));

        Assert.Equal(["root0 on", .. switched], f.RootJournal);
        for (var i = 0; i < 10; i++) Assert.Equal(i == rootOn, f.LevelRoot(i).ActiveSelf);
        for (var i = 0; i < LevelFixture.Buses; i++) Assert.Equal(i == 3, f.Bus(i).ActiveSelf);

        var bus = f.Bus(3).Transform;
        var position = marker is { } m ? LevelFixture.MarkerPosition(m) : LevelFixture.BusScenePosition(3);
        // Forcing the marker's value is sound because the rows that copy the rotation all name a
        // marker.
        var rotation = copiesRotation ? LevelFixture.MarkerRotation(marker!.Value) : LevelFixture.BusSceneRotation;
        Assert.True(Vector3.Distance(position, bus.Position) < 1e-4f, $"bus at {bus.Position}, expected {position}");
        // The dot product of two equal unit quaternions is 1, and this limit allows a turn of
        // about half a degree.
        Assert.True(Quaternion.Dot(rotation, bus.Rotation) > 0.99999f, $"bus turned {bus.Rotation}, expected {rotation}");
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_level_scene_entered_without_the_level_selection_leaves_the_scene_as_it_is()
    {
        // With no current level nothing is chosen: root 0 and bus 0 stay on as the scene has them,
        // and the bus is not moved to a marker.
        using var f = LevelFixture.Load(currentLevel: null);

        Assert.Equal(["root0 on"], f.RootJournal);
        Assert.True(f.Bus(0).ActiveSelf);
        Assert.Equal(LevelFixture.BusScenePosition(0), f.Bus(0).Transform.Position);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_damaged_bus_choice_drives_bus_0_with_one_error_line(int saved)
    {
        // The buses run from 0 to 9, so 10 is the first number past the end and -1 the last before
        // the start. Level 4 shows that the fallback bus is still put on its marker, number 3.
        using var f = LevelFixture.Load(4, s => s.SetInt(SavedKeys.SelectCar, saved));

        for (var i = 0; i < LevelFixture.Buses; i++) Assert.Equal(i == 0, f.Bus(i).ActiveSelf);
        Assert.True(Vector3.Distance(LevelFixture.MarkerPosition(3), f.Bus(0).Transform.Position) < 1e-4f);
        Assert.Equal([$"Saved bus choice SelectCar = {saved} is not a bus of the garage (0 to 9); driving bus 0."], f.Host.Capture.Errors);
    }

    [Fact]
    public void The_level_opens_on_its_description_and_without_one_on_the_driving_hud_at_full_speed()
    {
        // The block disposes the first level before the second one loads, so the two never
        // overlap.
        using (var f = LevelFixture.Load(withDescription: true))
        {
            Assert.Equal(["Description"], f.PanelsOn());
            Assert.True(f.Manager.isLevelDescription);
            Assert.False(f.Manager.isGamePlay);
            Assert.Equal(1f, f.Runtime.Time.TimeScale);
        }

        using (var f = LevelFixture.Load(withDescription: false))
        {
            Assert.Equal(["GamePlay"], f.PanelsOn());
            Assert.True(f.Manager.isGamePlay);
            Assert.Equal(1f, f.Runtime.Time.TimeScale);
        }
    }

    [Fact]
    public void Creation_registers_the_controller_and_shows_the_banner_and_the_start_clears_the_fuel_run_and_the_run_flags()
    {
        // The flag is raised while the scene is being built, so finding it false afterwards proves
        // that the start clears it.
        using var f = LevelFixture.Load(withAds: true, extra: (_, m) => m.fuelouting = true);

        Assert.NotNull(f.Manager);
        Assert.Equal(["ShowBannerAd"], f.Ads!.Calls);
        Assert.False(f.Manager.fuelouting);
        Assert.False(f.Manager.timer);
        Assert.False(f.Manager.IsLevelFail);
    }
}

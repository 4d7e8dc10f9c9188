/*
 * Drives a loaded level by its input axis and taps the view to see when the touch controls fold
 * away and return under each value of the on-screen controls setting. Shown reads the present
 * state and Drive stands for a player using the keys; the tests alternate the two. The lines
 * logged at each fold and return are counted too, which catches a change that happens twice or
 * should not have happened.
 */
using System.Numerics;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Hud;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Hud;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The on-screen controls setting in the real Scene_Day: Auto folds the touch controls away once
/// the keys drive and brings them back at a press in the lower half, Always keeps them, Hidden
/// never shows them; folded, the dashboard's keys still work from the compact cluster.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class TouchControlsFoldTests
{
    /// <summary>
    /// With y counted downwards on a canvas 1080 high, 700 is in the lower half and 300 in the
    /// upper; both are in the middle across.
    /// </summary>
    private static readonly Vector2 Low = new(960f, 700f);
    private static readonly Vector2 High = new(960f, 300f);

    [Fact]
    public void On_auto_the_keys_fold_the_touch_controls_away_a_press_low_in_the_view_brings_them_back_and_the_next_level_opens_folded()
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        Assert.True(Shown(f), "the touch controls do not show before the keys drive");

        Drive(f);
        Assert.False(Shown(f), "the touch controls stay after the keys drove");
        // With the steering gone, the gauges move over to the left margin; the two are compared to
        // one decimal place.
        Assert.Equal(UiKit.Margin, f.Object("Gauges").GetComponent<UiRect>()!.ScreenRect.Left, 1);
        Assert.Equal(1, f.Host.Capture.Count(TouchControlsFold.FoldedLine));

        f.Host.Tap(High);
        Assert.False(Shown(f), "a press high in the view brought the touch controls back");
        f.Host.Tap(Low);
        Assert.True(Shown(f), "a press low in the view did not bring the touch controls back");
        Assert.Equal(1, f.Host.Capture.Count(TouchControlsFold.ShownLine));

        // The controls are folded again before the restart, because the tap above brought them
        // back and the next level should take over the folded state.
        Drive(f);
        f.Manager.OnClickRestart();
        f.Host.Step(2);
        f.StartDriving();
        // Drive has not been called since the restart, so the fold can only have been carried
        // over.
        Assert.False(Shown(f), "the next level opened with the touch controls after the keys drove this one");
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(OnScreenControls.Always, true)]
    [InlineData(OnScreenControls.Hidden, false)]
    public void Always_keeps_the_touch_controls_and_hidden_never_shows_them_whatever_the_player_drives_with(OnScreenControls choice, bool shown)
    {
        // The setting is written to the save before the level loads, so it is in force from the
        // start.
        using var f = SceneDayFixture.Load(level: 1, save: s => s.SetInt(SavedKeys.OnScreenControls, (int)choice));
        f.StartDriving();
        Assert.Equal(shown, Shown(f));
        Drive(f);
        Assert.Equal(shown, Shown(f));
        f.Host.Tap(Low);
        Assert.Equal(shown, Shown(f));
        // Neither count can be negative, so a sum of zero means that neither line was logged.
        Assert.Equal(0, f.Host.Capture.Count(TouchControlsFold.FoldedLine) + f.Host.Capture.Count(TouchControlsFold.ShownLine));
    }

    [Theory]
    [InlineData(OnScreenControls.Auto)]
    [InlineData(OnScreenControls.Hidden)]
    public void Folded_away_the_dashboards_keys_still_work_from_the_compact_cluster(OnScreenControls choice)
    {
        using var f = SceneDayFixture.Load(level: 1, save: s => s.SetInt(SavedKeys.OnScreenControls, (int)choice));
        f.StartDriving();
        Drive(f);
        // The keys are only worth testing once the controls are gone, so this is checked first.
        Assert.False(Shown(f));
        var bus = PlayerVehicle.Of(f.Runtime).Current!;

        f.Host.Press(Key.Q);
        Assert.Equal(IndicatorState.Left, bus.Indicators);
        f.Host.Press(Key.L);
        Assert.True(bus.HeadlightsOn);
        // The horn and gear buttons must stay within reach although the pedal and the steering are
        // folded away.
        Assert.True(f.CanTap(ControlNames.Hud.Horn));
        Assert.True(f.CanTap(ControlNames.Hud.Gear));
    }

    /// <summary>Whether the touch controls show: the throttle pedal and the steering can be tapped.</summary>
    private static bool Shown(SceneDayFixture f)
    {
        var pedal = f.CanTap(ControlNames.Hud.Throttle);
        // The pedal and the steering must agree, so a half-folded state fails in whichever test
        // asks.
        Assert.Equal(pedal, f.Object("Steering").ActiveInHierarchy);
        return pedal;
    }

    /// <summary>Half a second on the throttle key, then off it.</summary>
    private static void Drive(SceneDayFixture f)
    {
        // The axis keeps its value until it is set again, so it is put back to 0 or the keys would
        // seem held during the taps that follow.
        f.Host.Input.Vertical = 1f;
        f.Host.StepSeconds(0.5);
        f.Host.Input.Vertical = 0f;
        f.Host.Step(2);
    }
}

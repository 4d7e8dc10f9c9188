/*
 * Drives the level selection as a player would, through clicks and frame steps on a scene from
 * MenuFixture, and checks how the saved progress decides which buttons work. A choice is then
 * followed through the loading bar into the level scene, or back to the selection when that scene
 * is missing or its build throws. Results are read from the store's journal, the captured error
 * lines and the panels that are on. The last test does without the fixture and runs the component
 * on a bare object, so it cleans up the static instance itself.
 */
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// these tests share static instances.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// The usable count is the completed count plus one, capped at the ten levels: 4 completed
    /// gives 5 usable buttons, while 9 and 10 both give 10.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void The_buttons_of_levels_1_to_one_past_the_highest_completed_are_usable(int? completed, int usable)
    {
        using var f = MenuFixture.Load(save: s =>
        {
            // With null the key is left absent, so the first case tests a new save and the second
            // a stored 0.
            if (completed is { } levels) s.SetInt(SavedKeys.Levels, levels);
        });

        f.OpenLevelSelection();

        var buttons = Enumerable.Range(1, 10).Select(n => f.Object(ControlNames.LevelSelection.Level(n)).GetComponent<Button>()!.Interactable);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n <= usable), buttons);
        Assert.Equal(completed ?? 0, f.Store.GetInt(SavedKeys.Levels));
        // GetInt falls back to 0 for an absent key, so a 1 here means the current level was
        // written on the way to this screen.
        Assert.Equal(1, f.Store.GetInt(SavedKeys.CurrentLevel));
        Assert.Empty(f.Host.Capture.Errors);
    }

    /// <summary>
    /// An out-of-range number is clamped before the plus-one rule applies: -5 reads as 0 and leaves
    /// level 1 usable, 11 reads as 10 and leaves ten usable.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 0)]
    [InlineData(int.MinValue, 1, 0)]
    [InlineData(11, 10, 10)]
    [InlineData(int.MaxValue, 10, 10)]
    public void A_saved_highest_level_out_of_range_reads_as_the_nearest_bound_with_one_error_line(int stored, int usable, int readAs)
    {
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.Levels, stored));

        f.OpenLevelSelection();

        var buttons = Enumerable.Range(1, 10).Select(n => f.Object(ControlNames.LevelSelection.Level(n)).GetComponent<Button>()!.Interactable);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n <= usable), buttons);
        // Comparing the whole list also fails when the error is logged twice.
        Assert.Equal([$"The saved \"levels\" is {stored}, outside 0 to 10; it is read as {readAs}."], f.Host.Capture.Errors);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        using var f = MenuFixture.Load();
        f.OpenLevelSelection();

        f.Host.Click(ControlNames.LevelSelection.Level(2));

        // The field is still 0, the value it has before a level is chosen, so the click did not
        // reach the handler.
        Assert.Equal(0, f.Selection.currentLevel);
        Assert.False(f.Object("LevelLoading").ActiveSelf);
    }

    [Fact]
    public void Choosing_a_level_fills_the_loading_bar_a_tenth_a_frame_and_the_choice_outlives_the_menu_and_a_restart()
    {
        // The gate holds the level's build on the worker thread, so the scene cannot become ready
        // while the loading bar is being watched.
        using var gate = new ManualResetEventSlim();
        using var f = MenuFixture.Load(save: s => s.SetInt(SavedKeys.Levels, 6), level: _ => gate.Wait(TimeSpan.FromSeconds(30)), backgroundLoads: true);
        try
        {
            f.OpenLevelSelection();
            var shown = new List<string>();

            f.Host.Click(ControlNames.LevelSelection.Level(7));
            Assert.True(f.Object("LevelLoading").ActiveSelf);
            // The text is read before each step, so the first sample is what the click itself left
            // on screen: 10%.
            for (var frame = 0; frame < 20; frame++)
            {
                shown.Add(f.TextOf("LoadingText"));
                f.Host.Step();
            }

            Assert.Equal(Enumerable.Range(1, 10).Select(k => $"{k * 10}%"), shown.Distinct());
            // Samples 0 to 9 run from 10% to 100%; with 20 samples, skipping 9 leaves 11, and they
            // stay at 100% while the build is held.
            Assert.Equal(Enumerable.Repeat("100%", 11), shown.Skip(9));
            Assert.Equal(7, f.Store.GetInt(SavedKeys.CurrentLevel));
            Assert.Contains("7", f.Host.Capture.Lines);
            Assert.True(f.Selection.IsLoading);
            // Escape during loading must not close the selection.
            f.Host.Press(Key.Escape);
            Assert.Equal(["LevelSelection"], f.PanelsOn());
        }
        finally
        {
            // Releasing the gate in finally lets the worker finish even when an assertion above
            // has failed.
            gate.Set();
        }

        // Taken before the scene changes, to show below that the choice outlives this component.
        var chosen = LevelSelectionDemo.instance!;
        // The worker finishes at its own time, so frames are stepped until the level scene is
        // active, for at most 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => { f.Host.Step(); return f.Runtime.Scenes.ActiveScene.Name == SceneNames.Level; }, TimeSpan.FromSeconds(30)));
        Assert.False(chosen.IsAlive);
        Assert.Equal(7, ChosenLevel.Current);

        // Loading the active scene by its own index is the restart.
        f.Runtime.Scenes.LoadScene(f.Runtime.Scenes.ActiveScene.BuildIndex);
        f.Host.Step();
        Assert.Equal(7, ChosenLevel.Current);
    }

    [Fact]
    public void A_level_scene_that_cannot_load_puts_the_level_selection_back_with_an_error_line()
    {
        using var f = MenuFixture.Load(withLevelScene: false);
        f.OpenLevelSelection();

        f.Host.Click(ControlNames.LevelSelection.Level(1));
        f.Host.Step();

        Assert.False(f.Object("LevelLoading").ActiveSelf);
        Assert.Equal(0f, f.Selection.slider!.Value);
        // Two lines are expected in this order: the scene loader's reason first, then the menu's
        // own message.
        Assert.Equal(
            ["Scene 'Scene_Day' couldn't be loaded because it is not in the scene catalogue.", "Level 1 couldn't be loaded; back to the level selection."],
            f.Host.Capture.Errors);
        // Going back shows that the selection takes clicks again after the failure.
        f.Host.Click(ControlNames.LevelSelection.Back);
        Assert.Equal(["Garage"], f.PanelsOn());
    }

    [Fact]
    public void A_level_scene_whose_build_fails_puts_the_level_selection_back()
    {
        // Here the scene is in the catalogue but its build throws, a different failure from a
        // missing scene.
        using var f = MenuFixture.Load(level: _ => throw new InvalidOperationException("no city"));
        f.OpenLevelSelection();

        f.Host.Click(ControlNames.LevelSelection.Level(1));
        f.Host.Step(2);

        Assert.Equal(SceneNames.Menu, f.Runtime.Scenes.ActiveScene.Name);
        Assert.False(f.Object("LevelLoading").ActiveSelf);
        Assert.Contains("Level 1 couldn't be loaded; back to the level selection.", f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_level_number_outside_1_to_10_is_refused(int level)
    {
        using var f = MenuFixture.Load();
        f.OpenLevelSelection();
        // Drops what was written while opening, so the empty check below covers the refused call
        // alone.
        f.Store.Writes.Clear();

        // Called directly because no button exists for level 0 or 11.
        f.Selection.levelSelection(level);

        Assert.Empty(f.Store.Writes);
        Assert.Equal(0, f.Selection.currentLevel);
        Assert.Equal([$"There is no level {level}; levels run from 1 to 10."], f.Host.Capture.Errors);
    }

    [Fact]
    public void Back_shows_the_garage_and_its_display_with_the_banner()
    {
        using var f = MenuFixture.Load();
        f.OpenLevelSelection();
        f.Ads!.Calls.Clear();

        f.Host.Click(ControlNames.LevelSelection.Back);

        Assert.Equal(["Garage"], f.PanelsOn());
        Assert.True(f.Menu.buses!.ActiveSelf);
        Assert.Equal(["ShowBannerAd", "HideMediumBannerAd"], f.Ads.Calls);
    }

    [Fact]
    public void The_level_buttons_slide_in_from_the_left_and_the_coin_text_follows_the_balance()
    {
        using var f = MenuFixture.Load();
        f.OpenGarage();
        // The resting place is noted before the screen opens, while the group stands where the
        // scene put it.
        var placed = f.Object("Levels").Transform.Position;

        f.Host.Click(ControlNames.Garage.Drive);
        Assert.Equal(SlideIn.OffLeft, f.Object("Levels").Transform.Position.X);
        f.Host.StepSeconds(1.05);
        Assert.Equal(placed, f.Object("Levels").Transform.Position);

        // The store is changed without telling the screen, so the text can follow only by reading
        // the balance in a later frame.
        f.Store.SetInt(SavedKeys.TotalCash, 321);
        f.Host.Step();
        Assert.Equal("321", f.TextOf("LevelCoins"));
    }

    [Fact]
    public void A_record_with_no_screen_only_holds_the_chosen_level()
    {
        var world = TestWorld.Create(_ => { });
        try
        {
            world.Runtime.Store.SetInt(SavedKeys.CurrentLevel, 5);
            var holder = new Busline.Engine.Core.GameObject("Level Selection", world.Runtime.Scenes.Survivors);
            holder.AddComponent<LevelSelectionDemo>().currentLevel = 5;

            // No panel, slider or text is set on this component, so three frames show that it runs
            // without them and leaves the saved level at 5.
            world.Step(3);

            Assert.Equal(5, ChosenLevel.Current);
            Assert.Equal(5, world.Runtime.Store.GetInt(SavedKeys.CurrentLevel));
            Assert.Empty(world.Host.Capture.Errors);
        }
        finally
        {
            // No MenuFixture is disposed here, so the static instance would otherwise leak into
            // the next test.
            LevelSelectionDemo.instance = null;
        }
    }
}

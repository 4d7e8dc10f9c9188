/*
 * Checks the level and bus choice from both ends: bad command-line values make a real game process
 * explain itself and exit, and a valid choice is stored and survives a change of scene.
 */
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Desktop.Window;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class LevelOptionTests
{
    /// <summary>
    /// The values lie just outside each end of the two ranges; levels count from 1, buses from 0.
    /// </summary>
    [Theory]
    [InlineData("--level", "0", "--level must be 1 to 10, not 0.")]
    [InlineData("--level", "11", "--level must be 1 to 10, not 11.")]
    [InlineData("--bus", "-1", "--bus must be a garage position 0 to 9, not -1.")]
    [InlineData("--bus", "10", "--bus must be a garage position 0 to 9, not 10.")]
    public void A_level_or_bus_the_game_does_not_have_is_explained_and_exits_with_2(string option, string value, string explanation)
    {
        using var game = GameProcess.Start(null, option, value);

        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(explanation, game.Lines);
    }

    [Fact]
    public void The_choice_is_saved_and_held_in_a_level_selection_record_that_outlives_scene_loads()
    {
        using var f = SceneDayFixture.Load(level: 6, bus: 4);
        // Loading another scene clears the level's own objects, so what is still alive afterwards
        // was kept on purpose.
        f.Host.Load(SceneNames.Splash);

        Assert.Equal((4, 6), (f.Store.GetInt(SavedKeys.SelectCar), f.Store.GetInt(SavedKeys.CurrentLevel)));
        Assert.Equal(6, ChosenLevel.Current);
        Assert.True(LevelSelectionDemo.instance!.IsAlive);
        Assert.Same(f.Runtime.Scenes.Survivors, LevelSelectionDemo.instance.GameObject.Scene);
    }
}

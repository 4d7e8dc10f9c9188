/*
 * Saves a choice of level 6 and bus 4 through the fixture, then loads another scene, so that the
 * store, ChosenLevel and the selection record are read after the change and not before it.
 */
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class LevelOptionTests
{
    [Fact]
    public void The_choice_is_saved_and_held_in_a_level_selection_record_that_outlives_scene_loads()
    {
        using var f = SceneDayFixture.Load(level: 6, bus: 4);
        f.Host.Load(SceneNames.Splash);

        Assert.Equal((4, 6), (f.Store.GetInt(SavedKeys.SelectCar), f.Store.GetInt(SavedKeys.CurrentLevel)));
        Assert.Equal(6, ChosenLevel.Current);
        Assert.True(LevelSelectionDemo.instance!.IsAlive);
        Assert.Same(f.Runtime.Scenes.Survivors, LevelSelectionDemo.instance.GameObject.Scene);
    }
}

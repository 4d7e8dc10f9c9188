/*
 * Tests LevelSelection on a small scene built by hand instead of the full menu. Build puts it on
 * one object with a MenuManager and wires the button, lock, name text and pictures that its
 * handlers change. The tests call those handlers directly, then compare the widgets with the
 * store, which holds the unlock flags and the current level. Level numbers start at 1, while the
 * picture for level n sits at index n - 1.
 */
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

[Collection(GameStatics.Name)]
public sealed class SecondChooserTests : IDisposable
{
    private static readonly Sprite[] Pictures = Enumerable.Range(1, 10).Select(n => new Sprite($"level {n}")).ToArray();

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the reset runs
    /// between tests.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void A_first_creation_unlocks_level_1_only_and_never_runs_again()
    {
        var (world, _) = Build();
        var store = world.Runtime.Store;

        // The expected row is 1 followed by nine 0s: level 1 open, levels 2 to 10 locked.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n == 1 ? 1 : 0), Enumerable.Range(1, 10).Select(n => store.GetInt(SavedKeys.UnlockLevel(n))));
        Assert.Equal(1, store.GetInt(SavedKeys.CurrentLevel));

        // Level 3 is unlocked by hand before the scene loads again. If the defaults were written a
        // second time, its flag would fall back to 0.
        store.SetInt(SavedKeys.UnlockLevel(3), 1);
        world.Host.Load("A");
        Assert.Equal(1, store.GetInt(SavedKeys.UnlockLevel(3)));
    }

    [Fact]
    public void An_unlocked_level_enables_the_load_button_and_becomes_the_current_level()
    {
        var (world, chooser) = Build();
        var store = world.Runtime.Store;

        chooser.onClickLevel(1);

        Assert.True(chooser.LoadLevelBtn!.Interactable);
        Assert.False(chooser.LockImage!.ActiveSelf);
        Assert.Equal(1, store.GetInt(SavedKeys.CurrentLevel));
        Assert.Same(Pictures[0], chooser.LoadLevelBtn.Image!.Picture);
        Assert.Equal("Level 1", chooser.LevelName!.Content);
    }

    [Fact]
    public void A_locked_level_shows_its_picture_and_name_under_the_lock_and_leaves_the_current_level()
    {
        var (world, chooser) = Build();
        var store = world.Runtime.Store;
        // Starting from 1 makes the later check meaningful: choosing locked level 2 must not save
        // 2.
        store.SetInt(SavedKeys.CurrentLevel, 1);

        chooser.onClickLevel(2);

        Assert.False(chooser.LoadLevelBtn!.Interactable);
        Assert.True(chooser.LockImage!.ActiveSelf);
        Assert.Equal(1, store.GetInt(SavedKeys.CurrentLevel));
        Assert.Same(Pictures[1], chooser.LoadLevelBtn.Image!.Picture);
        Assert.Equal("Level 2", chooser.LevelName!.Content);
        chooser.onClickLevel(10);
        Assert.Equal("Level 10", chooser.LevelName.Content);
    }

    [Fact]
    public void Back_shows_the_main_menu_and_next_the_menus_loading_panel()
    {
        var (_, chooser) = Build();
        var menu = chooser.GetComponent<MenuManager>()!;

        // Next comes first so that Back has a loading panel to close as well as a menu to open.
        chooser.OnClickNext();
        Assert.True(menu.LoadingPanel!.ActiveSelf);
        Assert.False(menu.MenuPanel!.ActiveSelf);

        chooser.onClickBack();
        Assert.True(menu.MenuPanel.ActiveSelf);
        Assert.False(menu.LoadingPanel.ActiveSelf);
    }

    private static (TestWorld World, LevelSelection Chooser) Build()
    {
        // The scene callback fills this in, so the null lasts only until the world is created.
        LevelSelection chooser = null!;
        var world = TestWorld.Create(scene =>
        {
            // Both components share this object because the Back and Next test reaches the
            // MenuManager through the chooser's GetComponent.
            var holder = scene.Create("MenuManager");
            var menu = holder.AddComponent<MenuManager>();
            chooser = holder.AddComponent<LevelSelection>();
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            menu.MenuPanel = new GameObject("MenuPanel", canvas.Transform);
            menu.LoadingPanel = new GameObject("LoadingPanel", canvas.Transform);
            var load = new GameObject("LoadLevel", canvas.Transform);
            load.AddComponent<Image>();
            chooser.LoadLevelBtn = load.AddComponent<Button>();
            chooser.LevelImages = Pictures;
            chooser.LockImage = new GameObject("Lock", canvas.Transform);
            chooser.LevelName = new GameObject("LevelName", canvas.Transform).AddComponent<Text>();
        });
        return (world, chooser);
    }
}

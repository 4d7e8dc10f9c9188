using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The "Menu" scene: the lit hall with its camera and buses; the menu controller with the
/// showroom and the intro on one object; and one canvas holding, bottom to top, the showroom's
/// screen, the main menu, the garage, the level selection, the free rewards, the settings, the
/// about page, the quit confirmation and the loading cover.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene) => Build(scene, MenuHall.Build);

    /// <summary>The scene over the hall <paramref name="buildHall"/> builds.</summary>
    public static void Build(Scene scene, Func<Scene, BusMaterials, HallParts> buildHall)
    {
        ButtonClicks.Use(scene);
        var materials = new BusMaterials();
        var hall = buildHall(scene, materials);

        var holder = scene.Create("MenuManager");
        var menu = holder.AddComponent<MenuManager>();
        var showroom = holder.AddComponent<StoreManager>();
        var intro = holder.AddComponent<MenuIntro>();
        var showing = holder.AddComponent<ShowroomSwitch>();
        menu.MainCam = hall.MainCam;
        menu.buses = hall.Buses;
        showing.MenuCamera = hall.MainCam;

        var canvasObject = scene.Create("Menu Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        var store = ShowroomScreen.Build(scene, canvas, showroom, showing);
        menu.MenuPanel = MainMenuScreen.Build(canvas, menu, intro);
        var garage = GarageScreen.Build(canvas, menu, hall);
        menu.busslection = garage.GameObject;
        var selection = LevelSelectScreen.Build(canvas, menu, hall);
        menu.LevelSelectionPanel = selection.GameObject;
        garage.levelselection = selection.GameObject;
        Wire(hall, menu.MenuPanel, garage.GameObject, selection.GameObject, store, showroom);
        var rewards = FreeRewardsScreen.Build(canvas);
        menu.freerewards = rewards.GameObject;
        menu.SettingPanel = SettingsScreen.Build(canvas, menu);
        menu.AboutUSPanel = MenuDialogs.About(canvas, menu);
        menu.QuitPanel = MenuDialogs.Quit(canvas, menu);
        menu.LoadingPanel = MenuDialogs.Loading(canvas);
        menu.videoNotice = rewards.videoNotice = MenuDialogs.NoVideo(canvas);
        rewards.linkNotice = MenuDialogs.NoLink(canvas);
    }

    /// <summary>Tells the hall which screens its camera's views and its bus follow.</summary>
    private static void Wire(HallParts hall, GameObject menuPanel, GameObject garage, GameObject levelSelection, GameObject showroomScreen, StoreManager showroom)
    {
        if (hall.MainCam.GetComponent<HallCamera>() is { } camera)
        {
            camera.Garage = garage;
            camera.LevelSelection = levelSelection;
        }

        if (hall.Display is not { } display) return;
        display.MenuPanel = menuPanel;
        display.Garage = garage;
        display.ShowroomScreen = showroomScreen;
        display.Showroom = showroom;
    }
}

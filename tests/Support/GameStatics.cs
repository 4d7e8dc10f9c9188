using Busline.Game.Ads;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Support;

/// <summary>
/// The game's scene-wide instances (GameManagerU.instance and the like) and the process-wide
/// steering settings are static, as the scenes expect; tests that touch them run one at a time.
/// Put [Collection(GameStatics.Name)] on every such test class, and <see cref="Reset"/> before and
/// after each test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";

    /// <summary>
    /// Clears every scene-wide instance and steering setting and stops the ad network of the last
    /// test. The vehicle controller's player goes when its bus is disabled, so a bus left behind is.
    /// </summary>
    public static void Reset()
    {
        if (VehicleController.Player is { } leftBehind) leftBehind.Enabled = false;
        PassengerTrigger.instance = null;
        CollisionController.Instance = null;
        soundManager.Instance = null;
        MenuManager.instance = null;
        StoreManager.instance = null;
        LevelSelectionDemo.instance = null;
        FreeRewardController.instance = null;
        GameManagerU.instance = null;
        AnimationsControls.instance = null;
        AdFacade.Instance = null;
        AdsManager.instance = null;
        CallBacksController.instance = null;
        MobileAds.Network?.Dispose();
        VehicleSettings.SteerWithAccelerometer = false;
        VehicleSettings.SteerWithWheel = false;
    }
}

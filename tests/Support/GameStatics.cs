using Busline.Game.Ads;
using Busline.Game.Level;
using Busline.Game.Level.Cameras;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Support;

/// <summary>
/// The game's process-wide state, audited: the scene-wide instances (GameManagerU.instance and the
/// like) and the ads SDK's network are static, as the scenes expect; tests that touch them run one
/// at a time. Put [Collection(GameStatics.Name)] on
/// every such test class, and <see cref="Reset"/> before and after each test. Everything else that
/// lives in a static is listed in <see cref="Audited"/> with how it is kept from leaking from one test
/// into the next; a test holds the Game and Packages assemblies against that list.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";

    /// <summary>
    /// Every mutable static of the Game and Packages assemblies, by its type's full name and its
    /// member, with how it is kept from one test to the next.
    /// </summary>
    public static IReadOnlyDictionary<string, StaticKeeping> Audited { get; } = new Dictionary<string, StaticKeeping>
    {
        [Member<PassengerTrigger>(nameof(PassengerTrigger.instance))] = StaticKeeping.Reset,
        [Member<CollisionController>(nameof(CollisionController.Instance))] = StaticKeeping.Reset,
        [Member<soundManager>(nameof(soundManager.Instance))] = StaticKeeping.Reset,
        [Member<MenuManager>(nameof(MenuManager.instance))] = StaticKeeping.Reset,
        [Member<StoreManager>(nameof(StoreManager.instance))] = StaticKeeping.Reset,
        [Member<LevelSelectionDemo>(nameof(LevelSelectionDemo.instance))] = StaticKeeping.Reset,
        [Member<FreeRewardController>(nameof(FreeRewardController.instance))] = StaticKeeping.Reset,
        [Member<GameManagerU>(nameof(GameManagerU.instance))] = StaticKeeping.Reset,
        [Member<AnimationsControls>(nameof(AnimationsControls.instance))] = StaticKeeping.Reset,
        [Member(typeof(AdFacade), nameof(AdFacade.Instance))] = StaticKeeping.Reset,
        [Member<AdsManager>(nameof(AdsManager.instance))] = StaticKeeping.Reset,
        [Member<CallBacksController>(nameof(CallBacksController.instance))] = StaticKeeping.Reset,
        [Member(typeof(MobileAds), "_network")] = StaticKeeping.Reset,

        // Whether the ads SDK has started holds for the network it was started on, and reads as unset on any other.
        [Member<AdsManager>("_isInitialized")] = StaticKeeping.KeyedToTheRun,
        [Member<AdsManager>("_initializedRun")] = StaticKeeping.KeyedToTheRun,
        [Member<GameSettings>("PerEngine")] = StaticKeeping.KeyedToTheRun,
        [Member(typeof(VehicleHooks), "PerEngine")] = StaticKeeping.KeyedToTheRun,
        [Member(typeof(VehicleSettings), "PerEngine")] = StaticKeeping.KeyedToTheRun,
        [Member(typeof(PlayerVehicle), "PerEngine")] = StaticKeeping.KeyedToTheRun,
        [Member(typeof(MirrorSwitch), "PerEngine")] = StaticKeeping.KeyedToTheRun,
        [Member(typeof(ExtrasSwitch), "PerEngine")] = StaticKeeping.KeyedToTheRun,

        // A drivetrain depends on nothing but its vehicle's figures.
        [Member(typeof(DrivetrainTuning), "Tuned")] = StaticKeeping.SameForEveryRun,
    };

    /// <summary>
    /// Clears every scene-wide instance and stops the ad network of the last test.
    /// </summary>
    public static void Reset()
    {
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
    }

    /// <summary>The name a static is listed under: its type's full name, a dot and the member.</summary>
    public static string Member(Type type, string member) => $"{type.FullName}.{member}";

    private static string Member<T>(string member) => Member(typeof(T), member);
}

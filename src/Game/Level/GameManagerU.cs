using System.Globalization;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Level.Rating;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level;

/// <summary>
/// The driving level's controller. One level scene serves all ten levels: at start it switches on
/// the chosen bus and the chosen level's content and puts the bus on the level's start marker.
/// During the run it owns the panels and their buttons, pays and unlocks on a complete, shows the
/// failed panel for every cause that reports here, and tells the ad facade what to show when.
/// The countdown, fuel, hits, stops and controls reach it through <see cref="instance"/>.
/// </summary>
public sealed class GameManagerU : Component
{
    /// <summary>What a completed level pays.</summary>
    public const int LevelReward = 500;

    /// <summary>The highest level number there is.</summary>
    public const int LastLevel = LevelProgress.LastLevel;

    /// <summary>Fuel burns while the bus drives faster than this, in the vehicle controller's speed unit (km/h).</summary>
    public const float FuelBurnSpeed = 5f;

    /// <summary>Fuel burnt per rendered frame of driving: a full tank lasts 1 / 0.0003 frames, about 55.6 s at 60 frames a second.</summary>
    public const float FuelPerFrame = 0.0003f;

    /// <summary>The buses of the garage, in garage order, all inactive in the scene; "SelectCar" picks one.</summary>
    public GameObject?[] players = [];

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static GameManagerU? instance;

    /// <summary>Children 0 to 9 are the content roots of levels 1 to 10; child 1 of each root is its bus start marker.</summary>
    public GameObject? levelsdata;

    /// <summary>Gear button pictures: 0 forward, 1 reverse.</summary>
    public Sprite?[] GareChangeSprite = new Sprite?[2];

    public GameObject? GamePlayPanel;

    public GameObject? PausePanel;

    /// <summary>Introduces the level before driving; a scene may leave it empty.</summary>
    public GameObject? levelDescriptionPanel;

    public GameObject? levelCompletePanel;

    public GameObject? levelFailedPanel;

    public GameObject? loadingPanel;

    /// <summary>The engine start button, shown when the description is dismissed.</summary>
    public GameObject? startenigenbtn;

    public GameObject? start_panel;

    /// <summary>A button of the steering-mode menu; its parent carries the menu's animator.</summary>
    public Button? control;

    public Button? engineButton;

    public Button? gareButton;

    /// <summary>The gameplay panel as last set by <see cref="SetActivePanel"/>.</summary>
    public bool isGamePlay;

    /// <summary>The out-of-fuel sequence has begun.</summary>
    public bool fuelouting;

    /// <summary>The pause panel as last set by <see cref="SetActivePanel"/>.</summary>
    public bool isPause;

    /// <summary>The description panel as last set by <see cref="SetActivePanel"/>.</summary>
    public bool isLevelDescription;

    /// <summary>The last background scene load this controller started.</summary>
    public SceneLoad? ALLOperation;

    /// <summary>Health gauge, fill 0 to 1.</summary>
    public Image? health;

    /// <summary>Fuel gauge, fill 0 to 1.</summary>
    public Image? fuel;

    public GameObject? RATEUS;

    /// <summary>The level's reward, on the complete panel.</summary>
    public Text? LevelScoreTxt;

    /// <summary>The coin balance, on the complete panel.</summary>
    public Text? totalScoreTxt;

    /// <summary>Notice shown after a traffic hit.</summary>
    public GameObject? drivetext;

    /// <summary>Time-out notice.</summary>
    public GameObject? timeout;

    /// <summary>Health-gone notice.</summary>
    public GameObject? healthbar;

    /// <summary>Out-of-fuel notice.</summary>
    public GameObject? outoffuel;

    /// <summary>Placed where the bus hits traffic.</summary>
    public GameObject? HitEffect;

    /// <summary>The level has failed; a later complete pays nothing.</summary>
    public bool IsLevelFail;

    /// <summary>The level clock runs.</summary>
    public bool timer;

    /// <summary>The run is over: the level has failed or has been completed. The driving HUD stays hidden from then on, under whichever window ended it.</summary>
    public bool LevelEnded => IsLevelFail || _completed;

    /// <summary>The game's own page in the app store, opened by the rate-us prompt.</summary>
    public string rateUsLink = "https://play.google.com/store/apps/details?id=com.busline.citybus";

    /// <summary>The steering menu's animator parameter: open when true.</summary>
    public const string SteeringMenuOpen = "onOff";

    private int? _reportedBadBus;
    private bool _completed;
    private Animator? _steeringMenu;
    private PlayerVehicle _player = null!;

    /// <summary>
    /// Shows the panels asked for and hides the others; <paramref name="iswatchvideo"/> is accepted
    /// for the scenes' wiring and has no panel. The time scale is left alone.
    /// </summary>
    public void SetActivePanel(bool isgamply, bool ispause, bool islevelDescription, bool islevelcomplete, bool islevelfailed, bool isloading, bool iswatchvideo)
    {
        GamePlayPanel?.SetActive(isgamply);
        isGamePlay = isgamply;
        PausePanel?.SetActive(ispause);
        isPause = ispause;
        levelDescriptionPanel?.SetActive(islevelDescription);
        isLevelDescription = islevelDescription;
        levelCompletePanel?.SetActive(islevelcomplete);
        levelFailedPanel?.SetActive(islevelfailed);
        loadingPanel?.SetActive(isloading);
    }

    public void showGameplay()
    {
        SetActivePanel(true, false, false, false, false, false, false);
        Time.TimeScale = 1f;
    }

    public void ShowLevelDescription()
    {
        SetActivePanel(false, false, true, false, false, false, false);
        Time.TimeScale = 1f;
    }

    public void showLoading() => SetActivePanel(false, false, false, false, false, true, false);

    public void showPause()
    {
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.ShowInterstitialAd();
        AdFacade.Instance?.ShowMediumBannerAd();
        SetActivePanel(false, true, false, false, false, false, false);
        Time.TimeScale = 0f;
    }

    public void OnClickPause() => showPause();

    /// <summary>Pause in slow motion rather than a standstill, with the gameplay panel hidden.</summary>
    public void pausee()
    {
        showPause();
        GamePlayPanel?.SetActive(false);
        Time.TimeScale = 0.001f;
    }

    public void OnClickResume()
    {
        Time.TimeScale = 1f;
        AdFacade.Instance?.ShowBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
        showGameplay();
    }

    public void OnClickHome()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(SceneNames.HomeBuildIndex);
        AdFacade.Instance?.HideMediumBannerAd();
        AdFacade.Instance?.HideBannerAd();
    }

    /// <summary>Back to the menu, which opens on the level selection.</summary>
    public void OnClickNext()
    {
        Time.TimeScale = 1f;
        Runtime.Store.SetInt(SavedKeys.IsLevelSelection, 1);
        ALLOperation = Scenes.LoadSceneAsync(SceneNames.Menu);
        AdFacade.Instance?.HideMediumBannerAd();
    }

    public void OnClickRestart()
    {
        Time.TimeScale = 1f;
        AdFacade.Instance?.HideMediumBannerAd();
        Scenes.LoadScene(Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>Dismisses the description: every panel off, the engine start button on.</summary>
    public void OnClickOK()
    {
        startenigenbtn?.SetActive(true);
        SetActivePanel(false, false, false, false, false, false, false);
        Log.Info("ok pressed");
    }

    /// <summary>
    /// The pedestrian warning's OK: the warning goes and the HUD returns; the failure it announced
    /// still comes. On a level that has already ended its window stays, without the HUD.
    /// </summary>
    public void OnClickOKk()
    {
        if (!LevelEnded) showGameplay();
        Log.Info("ok1 pressed");
        if (PassengerTrigger.instance is { IsAlive: true } hits) hits.warmingPanel?.SetActive(false);
    }

    public void ok_gameplay() => start_panel?.SetActive(false);

    public void OnClickRateUs() => Runtime.App.OpenUrl(rateUsLink);

    public void OnclickNO() => RATEUS?.SetActive(false);

    /// <summary>The end of a level: pays and unlocks once a run, unless the level has already failed.</summary>
    public void showlevelComplete()
    {
        timer = false;
        if (LevelEnded) return;
        _completed = true;
        var level = ChosenLevel.Current;
        if (level is 2 or 5 or 8) RATEUS?.SetActive(true);
        SetActivePanel(false, false, false, true, false, false, false);
        var stars = Runtime.FindObjectOfType<RunScore>()?.Stars ?? 0;
        var total = LevelProgress.Complete(Runtime.Store, Log, level, LevelReward, stars);
        if (LevelScoreTxt is not null) LevelScoreTxt.Content = LevelReward.ToString(CultureInfo.InvariantCulture);
        if (totalScoreTxt is not null) totalScoreTxt.Content = total.ToString(CultureInfo.InvariantCulture);
        Invoke(nameof(ShowAd), 0.5f);
        timer = false;
        Log.Info("500 cash add in total");
        AdFacade.Instance?.ShowMediumBannerAd();
        AdFacade.Instance?.HideBannerAd();
    }

    /// <summary>Shows the failed panel; the clock and the time scale are left as they are.</summary>
    public void showLevelFailed()
    {
        IsLevelFail = true;
        SetActivePanel(false, false, false, false, true, false, false);
        Invoke(nameof(ShowAd), 0.5f);
        AdFacade.Instance?.ShowMediumBannerAd();
        AdFacade.Instance?.HideBannerAd();
    }

    /// <summary>The out-of-fuel notice goes, a second after it came.</summary>
    public void ScaleoutFuel() => Runtime.Tweens.Shrink(outoffuel);

    /// <summary>Runs by name half a second after a complete or a failure.</summary>
    public void ShowAd()
    {
        AdFacade.Instance?.ShowInterstitialAd();
        Log.Info("show Ad++++++");
    }

    /// <summary>
    /// The steering-mode menu: "steer" picks the on-screen wheel, "button" the left and right
    /// buttons, "tilt" the accelerometer; each of them and "control" open or close the menu. Any
    /// other name does nothing. The choice is the player's steering setting, the one the settings
    /// panel shows and steps on: saved, and kept for every level until the player changes it.
    /// </summary>
    public void ButtonsControl(string btnName)
    {
        switch (btnName)
        {
            case "control":
                break;
            case "steer":
                SteerBy(SteeringMode.Wheel);
                break;
            case "button":
                SteerBy(SteeringMode.Buttons);
                break;
            case "tilt":
                SteerBy(SteeringMode.Tilt);
                break;
            default:
                return;
        }

        ToggleSteeringMenu();
    }

    protected override void OnCreate()
    {
        instance = this;
        _player = PlayerVehicle.Of(Runtime);
        var chosen = ChosenBusIndex();
        var bus = BusAt(chosen);
        if (bus is null) Log.Error($"The level has no bus to drive: GameManagerU's players has none at garage position {chosen}.");
        else bus.SetActive(true);
        AdFacade.Instance?.ShowBannerAd();
    }

    protected override void OnStart()
    {
        fuelouting = false;
        if (levelDescriptionPanel is not null) ShowLevelDescription();
        else showGameplay();
        SetUpLevel(ChosenLevel.Current);
    }

    protected override void OnUpdate() => BurnFuel();

    /// <summary>Water in the controller's volume fails the level at once. A pedestrian is the bus's hit component's to handle: the warning, then the failure.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("water")) return;
        showLevelFailed();
        Log.Info("enter in water");
    }

    /// <summary>
    /// Burns fuel on every rendered frame in which the bus drives faster than <see cref="FuelBurnSpeed"/>
    /// with its engine running. Frames of a paused game (time scale 0) burn nothing: the bus still
    /// reports the speed it had when the game stopped. The frame that empties the tank shows the
    /// out-of-fuel notice, hides it a second later and fails the level half a second after that, once.
    /// </summary>
    private void BurnFuel()
    {
        if (Time.TimeScale <= 0f || fuel is null) return;
        if (_player.Current is not { IsAlive: true, EngineRunning: true } bus || bus.Speed <= FuelBurnSpeed) return;
        fuel.FillAmount -= FuelPerFrame;
        if (fuel.FillAmount > 0f || fuelouting) return;
        Runtime.Tweens.Grow(outoffuel);
        Invoke(nameof(ScaleoutFuel), 1f);
        Invoke(nameof(showLevelFailed), 1.5f);
        fuelouting = true;
    }

    /// <summary>
    /// Switches on the level's content and places the bus on its start marker. The levels differ on
    /// purpose: some keep the bus's scene rotation, levels 5 and 9 start where the scene put the bus,
    /// and level 2 switches its own root on before root 0 off.
    /// </summary>
    private void SetUpLevel(int level)
    {
        switch (level)
        {
            case 1:
                SwitchRoot(0, true);
                PlaceBus(0, withRotation: false);
                break;
            case 2:
                SwitchRoot(1, true);
                SwitchRoot(0, false);
                PlaceBus(1, withRotation: true);
                break;
            case 3:
                SwitchRoot(0, false);
                SwitchRoot(2, true);
                PlaceBus(2, withRotation: false);
                break;
            case 5:
            case 9:
                SwitchRoot(0, false);
                SwitchRoot(level - 1, true);
                break;
            case 4:
            case 6:
            case 7:
            case 8:
            case 10:
                SwitchRoot(0, false);
                SwitchRoot(level - 1, true);
                PlaceBus(level - 1, withRotation: true);
                break;
        }
    }

    private void SwitchRoot(int index, bool on) => Root(index)?.GameObject.SetActive(on);

    private void PlaceBus(int markerOf, bool withRotation)
    {
        var root = Root(markerOf);
        if (root is null) return;
        if (root.ChildCount < 2)
        {
            Log.Error($"Level root '{root.GameObject.Name}' has no start marker at child 1; the bus stays where the scene put it.");
            return;
        }

        var bus = BusAt(ChosenBusIndex());
        if (bus is null) return;
        var marker = root.GetChild(1);
        bus.Transform.Position = marker.Position;
        if (withRotation) bus.Transform.Rotation = marker.Rotation;
    }

    private Transform? Root(int index)
    {
        if (levelsdata is not null && index < levelsdata.Transform.ChildCount) return levelsdata.Transform.GetChild(index);
        Log.Error($"The level content has no root {index} under levelsdata; level {index + 1} cannot be set up.");
        return null;
    }

    private void SteerBy(SteeringMode mode) => GameSettings.Of(Runtime).Steering = mode;

    private void ToggleSteeringMenu()
    {
        _steeringMenu ??= control?.Transform.Parent?.GameObject.GetComponent<Animator>();
        if (_steeringMenu is null)
        {
            Log.Error("The steering menu cannot open or close: the parent of GameManagerU's control button has no animator.");
            return;
        }

        _steeringMenu.SetBool(SteeringMenuOpen, !_steeringMenu.GetBool(SteeringMenuOpen));
    }

    /// <summary>
    /// The garage position of the bus to drive. A saved value outside the garage (a damaged save)
    /// drives bus 0, with one error line for that value.
    /// </summary>
    private int ChosenBusIndex()
    {
        var saved = Runtime.Store.GetInt(SavedKeys.SelectCar);
        if ((uint)saved < (uint)players.Length || players.Length == 0) return saved;
        if (_reportedBadBus != saved)
        {
            _reportedBadBus = saved;
            Log.Error($"Saved bus choice SelectCar = {saved} is not a bus of the garage (0 to {players.Length - 1}); driving bus 0.");
        }

        return 0;
    }

    private GameObject? BusAt(int index) => (uint)index < (uint)players.Length ? players[index] : null;
}

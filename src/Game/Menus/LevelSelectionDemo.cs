using System.Collections;
using System.Globalization;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.Scheduling;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// The level selection of the menu: makes the buttons of the levels unlocked so far usable (one
/// more than the highest completed level), and a level button records the chosen level and loads
/// the level scene behind a progress bar. Its record outlives the menu scene: the level scene
/// reads the chosen level from <see cref="instance"/> after the menu is gone. A record with no
/// screen of its own (a level chosen on the command line) only holds the chosen level.
/// </summary>
public sealed class LevelSelectionDemo : Component
{
    /// <summary>The level chosen in this run, 1 to 10; 0 until a level button is pressed.</summary>
    public int currentLevel;

    /// <summary>The scene-wide instance, set when the object is created; stays readable after the menu unloads.</summary>
    public static LevelSelectionDemo? instance;

    /// <summary>The highest level number there is.</summary>
    public const int LastLevel = LevelProgress.LastLevel;

    /// <summary>Its children, in order, carry the level buttons: child k is the button of level k + 1.</summary>
    public GameObject? levelpanel;

    /// <summary>The group of buttons that slides in when the screen is created.</summary>
    public GameObject? levels;

    /// <summary>This screen.</summary>
    public GameObject? levelselection;

    /// <summary>The garage screen.</summary>
    public GameObject? busselection;

    /// <summary>The garage's bus display.</summary>
    public GameObject? buses;

    /// <summary>The coin balance, rewritten every frame.</summary>
    public Text? TotalCash;

    /// <summary>The page shown while the level scene loads, with its bar (range 0 to 1) and percentage.</summary>
    public GameObject? loadingpage;

    public Slider? slider;

    public Text? loadingtext;

    private static readonly WaitForSeconds LoadingStep = new(0.01f);

    private readonly CoinDisplay _coins = new();
    private Routine? _loading;

    /// <summary>A level scene is loading behind the loading page.</summary>
    public bool IsLoading => _loading is { IsDone: false };

    /// <summary>The handler of the level buttons: the button of level n passes n.</summary>
    public void levelSelection(int level)
    {
        if (level is < 1 or > LastLevel)
        {
            Log.Error($"There is no level {level}; levels run from 1 to {LastLevel}.");
            return;
        }

        currentLevel = level;
        Log.Info(level.ToString(CultureInfo.InvariantCulture));
        Runtime.Store.SetInt(SavedKeys.CurrentLevel, level);
        _loading = StartRoutine(Loading());
    }

    /// <summary>Back to the garage, on the bus it showed before.</summary>
    public void onClickBack()
    {
        levelselection?.SetActive(false);
        busselection?.SetActive(true);
        buses?.SetActive(true);
        AdFacade.Instance?.ShowBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    protected override void OnCreate()
    {
        SlideIn.From(Runtime, levels, SlideIn.OffLeft, 0.01f);
        instance = this;
        var store = Runtime.Store;
        if (!store.HasKey(SavedKeys.CurrentLevel)) store.SetInt(SavedKeys.CurrentLevel, 1);
        if (!store.HasKey(SavedKeys.Levels)) store.SetInt(SavedKeys.Levels, 0);
    }

    protected override void OnStart()
    {
        if (levelselection is null && levelpanel is null) return;
        var store = Runtime.Store;
        var panel = levelpanel?.Transform;
        var completed = LevelProgress.HighestCompleted(store, Log);
        for (var k = 0; panel is not null && k < panel.ChildCount && k <= completed; k++)
        {
            var button = panel.GetChild(k).GameObject.GetComponent<Button>();
            if (button is null) Log.Error($"Child {k} of the level panel has no button for level {k + 1}.");
            else button.Interactable = true;
        }

        store.SetInt(SavedKeys.CurrentLevel, 1);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    protected override void OnUpdate() => _coins.Show(TotalCash, Wallet.Balance(Runtime.Store));

    /// <summary>
    /// Shows the loading page and loads the level scene, filling the bar a tenth at a time until the
    /// engine switches scenes. A load that fails puts the level selection back, with an error line.
    /// </summary>
    private IEnumerator Loading()
    {
        loadingpage?.SetActive(true);
        var load = Scenes.LoadSceneAsync(SceneNames.Level);
        while (load is not null && !load.IsDone)
        {
            if (slider is not null)
            {
                slider.Value += 0.1f;
                if (loadingtext is not null) loadingtext.Content = Percent(slider.Value);
            }

            yield return LoadingStep;
        }

        if (load is null || load.Failed) Recover();
    }

    private void Recover()
    {
        Log.Error($"Level {currentLevel} couldn't be loaded; back to the level selection.");
        loadingpage?.SetActive(false);
        slider?.SetValueWithoutNotify(0f);
        if (loadingtext is not null) loadingtext.Content = "";
    }

    private static string Percent(float value) => ((int)MathF.Floor(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}

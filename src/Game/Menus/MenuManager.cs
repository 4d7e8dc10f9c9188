using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// The menu scene's controller: switches the menu's panels, opens the garage, the free rewards and
/// the showroom, applies and saves the master volume, shows the coin balance, answers the back key,
/// opens the game's pages and pays the menu's rewarded video. Every screen change also tells the
/// ad facade which banners to show. The reward dispatch reaches it through <see cref="instance"/>.
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>What a watched menu video pays.</summary>
    public const int VideoReward = 500;

    /// <summary>The reward type the menu's video asks the ad facade for.</summary>
    public const int RewardType = 1;

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static MenuManager? instance;

    /// <summary>The main menu panel.</summary>
    public GameObject? MenuPanel;

    /// <summary>The level selection panel (the object of <see cref="LevelSelectionDemo"/>).</summary>
    public GameObject? LevelSelectionPanel;

    public GameObject? SettingPanel;

    /// <summary>The quit confirmation.</summary>
    public GameObject? QuitPanel;

    public GameObject? LoadingPanel;

    public GameObject? AboutUSPanel;

    /// <summary>The free-rewards screen (the object of <see cref="FreeRewardController"/>).</summary>
    public GameObject? freerewards;

    /// <summary>The garage screen.</summary>
    public GameObject? busslection;

    /// <summary>The garage's bus display.</summary>
    public GameObject? buses;

    /// <summary>The menu's camera object.</summary>
    public GameObject? MainCam;

    /// <summary>The coin balance, rewritten every frame.</summary>
    public Text? totalEarningTxt;

    /// <summary>Says so when the player asks for a video and none is ready.</summary>
    public MenuNotice? videoNotice;

    /// <summary>The master-volume slider, 0 to 1; its value-changed listener is <see cref="volumeSet"/>.</summary>
    public Slider? soundslider;

    /// <summary>The game's page in the app store, opened by rate us.</summary>
    public string rateUsUrl = GameLinks.StorePage;

    /// <summary>The developer's page of more games.</summary>
    public string moreGamesUrl = GameLinks.MoreGames;

    public string privacyPolicyUrl = GameLinks.PrivacyPolicy;

    private readonly CoinDisplay _coins = new();
    private StoreManager? _showroom;

    /// <summary>Sets each of the six panels active or not, in this order: menu, level selection, settings, quit, loading, about.</summary>
    public void PanelActivity(bool isMenu, bool isSetting, bool isLevelSelection, bool isQuit, bool isLoading, bool isAboutUs)
    {
        MenuPanel?.SetActive(isMenu);
        LevelSelectionPanel?.SetActive(isLevelSelection);
        SettingPanel?.SetActive(isSetting);
        QuitPanel?.SetActive(isQuit);
        LoadingPanel?.SetActive(isLoading);
        AboutUSPanel?.SetActive(isAboutUs);
    }

    public void ShowMenu()
    {
        ShowStore(false);
        PanelActivity(true, false, false, false, false, false);
        Time.TimeScale = 1f;
    }

    public void ShowLevelSelection()
    {
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
        PanelActivity(false, false, true, false, false, false);
        MainCam?.SetActive(true);
    }

    public void OnClickSetting() => PanelActivity(false, true, false, false, false, false);

    /// <summary>Opens the settings over whatever shows, with both banners.</summary>
    public void Settings()
    {
        SettingPanel?.SetActive(true);
        AdFacade.Instance?.ShowBannerAd();
        AdFacade.Instance?.ShowMediumBannerAd();
    }

    public void SettingBack()
    {
        SettingPanel?.SetActive(false);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    public void ShowQuit()
    {
        Time.TimeScale = 1f;
        QuitPanel?.SetActive(true);
        AdFacade.Instance?.ShowBannerAd();
        AdFacade.Instance?.ShowMediumBannerAd();
    }

    public void OnClickYES() => Runtime.App.Quit();

    public void OnClickNO()
    {
        QuitPanel?.SetActive(false);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    /// <summary>Shows only the about panel and holds game time until <see cref="ShowMenu"/>; does nothing while it already shows.</summary>
    public void ShowAboutUS()
    {
        if (AboutUSPanel is { ActiveSelf: true }) return;
        PanelActivity(false, false, false, false, false, true);
        Time.TimeScale = 0f;
    }

    /// <summary>Opens the garage in place of the main menu.</summary>
    public void OnclickPlay()
    {
        busslection?.SetActive(true);
        MenuPanel?.SetActive(false);
        buses?.SetActive(true);
        AdFacade.Instance?.ShowBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    public void FreeRewards()
    {
        freerewards?.SetActive(true);
        AdFacade.Instance?.ShowBannerAd();
    }

    /// <summary>Hands the screen to the showroom: every panel and the menu camera off.</summary>
    public void OnclickStore()
    {
        ShowStore(true);
        PanelActivity(false, false, false, false, false, false);
        MainCam?.SetActive(false);
    }

    /// <summary>Hides both banners; with <paramref name="isTrue"/>, also closes the showroom's message if it shows.</summary>
    public void ShowStore(bool isTrue)
    {
        if (isTrue && Showroom()?._DialoguePanel is { ActiveSelf: true } message) message.SetActive(false);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    /// <summary>Asks for the menu's rewarded video; it pays through <see cref="CoinsSuccessEvent"/>.</summary>
    public void AD() => VideoNotice.AskForVideo(RewardType, videoNotice);

    public void OnClickRateUs() => Runtime.App.OpenUrl(rateUsUrl);

    public void OnClickMoreGames() => Runtime.App.OpenUrl(moreGamesUrl);

    public void PrivacyPolicy() => Runtime.App.OpenUrl(privacyPolicyUrl);

    /// <summary>The slider's value becomes the master volume and is saved.</summary>
    public void volumeSet()
    {
        if (soundslider is null) Log.Error("MenuManager has no volume slider; the volume stays as it is.");
        var settings = GameSettings.Of(Runtime);
        settings.Volume = soundslider?.Value ?? settings.Volume;
    }

    /// <summary>The saved volume goes to the listener and the slider.</summary>
    public void volumeGet()
    {
        var volume = GameSettings.Of(Runtime).Volume;
        Runtime.Audio.Volume = volume;
        soundslider?.SetValueWithoutNotify(volume);
    }

    /// <summary>Pays a watched menu video.</summary>
    public void CoinsSuccessEvent() => _coins.Show(totalEarningTxt, Wallet.Pay(Runtime.Store, VideoReward));

    /// <summary>Shows only the loading panel and asks for "loadlevelMain" four seconds later.</summary>
    public void LoadGamePlay()
    {
        PanelActivity(false, false, false, false, true, false);
        Invoke("loadlevelMain", 4f);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (Time.TimeScale != 1f) Time.TimeScale = 1f;
        var store = Runtime.Store;
        if (store.HasKey(SavedKeys.Sound)) volumeGet();
        else volumeSet();
        if (!store.HasKey(SavedKeys.IsLevelSelection)) store.SetInt(SavedKeys.IsLevelSelection, 0);
        if (store.GetInt(SavedKeys.IsLevelSelection) == 1)
        {
            ShowLevelSelection();
            store.SetInt(SavedKeys.IsLevelSelection, 0);
            return;
        }

        PanelActivity(true, false, false, false, false, false);
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.BackPressed) OnBackKey();
        _coins.Show(totalEarningTxt, Wallet.Balance(Runtime.Store));
    }

    /// <summary>
    /// The back key steps back from the screen on show: the quit confirmation and a level that is
    /// loading stay; the about panel, the settings, the free rewards, the level selection, the garage
    /// and the showroom go back to where they came from; the main menu asks whether to quit.
    /// </summary>
    private void OnBackKey()
    {
        if (QuitPanel is { ActiveSelf: true } || LoadingPanel is { ActiveSelf: true }) return;
        if (AboutUSPanel is { ActiveSelf: true }) ShowMenu();
        else if (SettingPanel is { ActiveSelf: true }) BackFromSettings();
        else if (freerewards is { ActiveSelf: true }) BackFromFreeRewards();
        else if (LevelSelectionPanel is { ActiveSelf: true }) BackFromLevelSelection();
        else if (busslection is { ActiveSelf: true }) BackFromGarage();
        else if (MenuPanel is { ActiveSelf: true }) QuitPanel?.SetActive(true);
        else if (Showroom() is { } showroom) showroom.BackToMenu();
        else ShowMenu();
    }

    /// <summary>Settings opened on their own leave nothing behind them: the main menu shows then.</summary>
    private void BackFromSettings()
    {
        SettingBack();
        GameObject?[] screens = [MenuPanel, busslection, LevelSelectionPanel, freerewards];
        if (!screens.Any(s => s is { ActiveSelf: true })) ShowMenu();
    }

    private void BackFromFreeRewards()
    {
        if (FreeRewardController.instance is { IsAlive: true } rewards) rewards.Backk();
        else freerewards?.SetActive(false);
    }

    private void BackFromLevelSelection()
    {
        if (LevelSelectionDemo.instance is not { IsAlive: true } selection) return;
        if (!selection.IsLoading) selection.onClickBack();
    }

    private void BackFromGarage()
    {
        if (Runtime.FindObjectOfType<UpgradeScript>() is { } garage) garage.BackBtn();
        else ShowMenu();
    }

    private StoreManager? Showroom()
    {
        if (_showroom is not { IsAlive: true }) _showroom = StoreManager.instance is { IsAlive: true } found ? found : GetComponent<StoreManager>();
        return _showroom;
    }
}

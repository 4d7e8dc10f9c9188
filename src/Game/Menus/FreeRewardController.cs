using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// The free-rewards screen: 1000 coins once per install for each of three social pages and the free
/// gift, 1000 for a watched video of this screen and for every press of the plain coin button. A
/// page's bonus pays only when the page was handed to the system's browser; one that could not be
/// opened pays nothing and says so. A bonus already taken still opens its page but pays nothing.
/// The reward dispatch reaches the screen through <see cref="instance"/>.
/// </summary>
public sealed class FreeRewardController : Component
{
    /// <summary>What every bonus of this screen pays.</summary>
    public const int Bonus = 1000;

    /// <summary>The reward type this screen's video asks the ad facade for.</summary>
    public const int RewardType = 2;

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static FreeRewardController? instance;

    /// <summary>The coin balance as last read from the saved keys; refreshed every frame and at every bonus.</summary>
    public int coinscore;

    /// <summary>The coin balance, rewritten every frame.</summary>
    public Text? totalEarningTxt;

    /// <summary>Says so when the player asks for a video and none is ready.</summary>
    public MenuNotice? videoNotice;

    /// <summary>Says so when a page could not be opened and its bonus was not paid.</summary>
    public MenuNotice? linkNotice;

    /// <summary>The screen itself.</summary>
    public GameObject? freerewards;

    /// <summary>The group that slides in when the screen starts.</summary>
    public GameObject? PARENTTT;

    /// <summary>The game's page on the first social service.</summary>
    public string facebookUrl = GameLinks.Facebook;

    /// <summary>The game's page on the second social service.</summary>
    public string youtubeUrl = GameLinks.YouTube;

    /// <summary>The page a share points to.</summary>
    public string shareUrl = GameLinks.StorePage;

    private readonly CoinDisplay _coins = new();

    public void OpenFacebookUrl() => OpenAndPayOnce(facebookUrl, SavedKeys.FirstLinkPaid);

    public void OpenYoutubeUrl() => OpenAndPayOnce(youtubeUrl, SavedKeys.SecondLinkPaid);

    public void OpenShare() => OpenAndPayOnce(shareUrl, SavedKeys.SharePaid);

    public void FreesGift() => PayOnce(SavedKeys.FreeGiftPaid);

    /// <summary>Pays on every press, with no video.</summary>
    public void ADS() => PayBonus();

    /// <summary>Asks for this screen's rewarded video; it pays through <see cref="CoinsSuccessEvent"/>.</summary>
    public void AD() => VideoNotice.AskForVideo(RewardType, videoNotice);

    /// <summary>Pays a watched video of this screen.</summary>
    public void CoinsSuccessEvent() => PayBonus();

    public void UpdateCoins() => _coins.Show(totalEarningTxt, Wallet.Balance(Runtime.Store));

    public void Backk()
    {
        freerewards?.SetActive(false);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        SlideIn.From(Runtime, PARENTTT, SlideIn.OffLeft, 0.01f);
        UpdateCoins();
    }

    protected override void OnUpdate()
    {
        coinscore = Wallet.Balance(Runtime.Store);
        _coins.Show(totalEarningTxt, coinscore);
    }

    /// <summary>Opens the page and pays its bonus once, only when the page was handed to the system's browser.</summary>
    private void OpenAndPayOnce(string address, string paidFlag)
    {
        if (Runtime.App.OpenUrl(address))
        {
            PayOnce(paidFlag);
            return;
        }

        if (Runtime.Store.GetInt(paidFlag) == 0) Log.Info($"No bonus for '{address}': the page could not be opened.");
        linkNotice?.Show();
    }

    private void PayOnce(string paidFlag)
    {
        var store = Runtime.Store;
        if (store.GetInt(paidFlag) != 0) return;
        PayBonus();
        store.SetInt(paidFlag, 1);
    }

    /// <summary>Adds the bonus to the balance as it is now, so coins earned or spent since the last frame count.</summary>
    private void PayBonus()
    {
        coinscore = Wallet.Pay(Runtime.Store, Bonus);
        _coins.Show(totalEarningTxt, coinscore);
    }
}

using System.Collections;
using System.Globalization;
using Busline.Engine.Core;
using Busline.Engine.Scheduling;
using Busline.Engine.UI;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// The coin showroom, on the menu controller's object: steps through its elements (the bus
/// liveries), buys the one on show with coins, and chooses an owned one, whose index picks the bus
/// body's material. At start it writes the first-run balance of 100 coins and the ownership of
/// the first element.
/// </summary>
public sealed class StoreManager : Component
{
    /// <summary>The balance a first run starts with.</summary>
    public const int FirstRunCoins = 100;

    /// <summary>Seconds a message shows.</summary>
    public const float MessageSeconds = 1f;

    public const string Purchased = "Purchased!";

    public const string NotEnoughCoins = "Not Enough Coins!";

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static StoreManager? instance;

    /// <summary>The showroom's elements, in showing order; scene content.</summary>
    public _StoreElementProperties[] StoreElements = [];

    /// <summary>The element on show.</summary>
    public int Index;

    /// <summary>True when the element on show is not owned: the button buys it; false: the button chooses it.</summary>
    public bool isBuy;

    /// <summary>The coin balance as the showroom last read it: the saved one, re-read every frame.</summary>
    public int _TotalCash;

    /// <summary>Shows <see cref="_TotalCash"/> as a decimal integer.</summary>
    public Text? TotalCash;

    public Text? _NameText;

    public Text? _PriceText;

    /// <summary>Shows the element's properties picture.</summary>
    public Image? properties;

    /// <summary>The buy-or-choose button; its image shows <see cref="BuyImage"/> or <see cref="NextImage"/>.</summary>
    public Button? btnBuy;

    /// <summary>The lock over an element not owned.</summary>
    public Image? LockImage;

    /// <summary>The message panel; the first text in it carries the message.</summary>
    public GameObject? _DialoguePanel;

    /// <summary>The button's picture for an element not owned.</summary>
    public Sprite? BuyImage;

    /// <summary>The button's picture for an owned element.</summary>
    public Sprite? NextImage;

    /// <summary>The showroom's viewpoint, moved onto the element on show.</summary>
    public GameObject? CamView;

    private readonly CoinDisplay _coins = new();
    private Routine? _message;
    private MenuManager? _menu;
    private bool _reportedEmpty;

    public void Next()
    {
        if (!HasElements()) return;
        Index = Index >= StoreElements.Length - 1 ? 0 : Index + 1;
        ShowStoreElement();
    }

    public void Previous()
    {
        if (!HasElements()) return;
        Index = Index <= 0 ? StoreElements.Length - 1 : Index - 1;
        ShowStoreElement();
    }

    /// <summary>Buys the element on show when the balance covers its price, or chooses it when it is owned and opens the level selection.</summary>
    public void Buy()
    {
        if (!HasElements()) return;
        var store = Runtime.Store;
        if (!isBuy)
        {
            store.SetInt(SavedKeys.SelectedPlayer, Index);
            MenuManager.instance?.ShowLevelSelection();
            return;
        }

        if (Wallet.TryBuy(store, StoreElements[Index]._Price, SavedKeys.PlayerLock(Index)))
        {
            ShowBalance();
            ShowStoreElement();
            Say(Purchased);
            return;
        }

        Log.Info(NotEnoughCoins);
        Say(NotEnoughCoins);
    }

    /// <summary>Back to the main menu, with the menu's camera on.</summary>
    public void BackToMenu()
    {
        var menu = Menu();
        menu?.ShowMenu();
        menu?.MainCam?.SetActive(true);
    }

    /// <summary>Shows the element at <see cref="Index"/>: name, price, viewpoint, properties and whether it is owned.</summary>
    public void ShowStoreElement()
    {
        if (!HasElements()) return;
        Index = Math.Clamp(Index, 0, StoreElements.Length - 1);
        var element = StoreElements[Index];
        HideStoreElement();
        if (_NameText is not null) _NameText.Content = element._Name ?? "";
        if (_PriceText is not null) _PriceText.Content = element._Price.ToString(CultureInfo.InvariantCulture);
        if (CamView is not null && element._Element is { } shown) CamView.Transform.Position = shown.Transform.Position;
        if (properties is not null) properties.Picture = element._Properties;
        CheckBuyStatus();
    }

    public void HideStoreElement()
    {
        if (_PriceText is not null) _PriceText.Content = "";
    }

    public void CheckBuyStatus()
    {
        var owned = Runtime.Store.GetInt(SavedKeys.PlayerLock(Index)) == 1;
        if (btnBuy?.Image is { } picture) picture.Picture = owned ? NextImage : BuyImage;
        LockImage?.GameObject.SetActive(!owned);
        isBuy = !owned;
    }

    /// <summary>Shows <paramref name="message"/> on the message panel for a second.</summary>
    public IEnumerator ShowDialogue(string message)
    {
        if (_DialoguePanel is null) yield break;
        _DialoguePanel.SetActive(true);
        var text = _DialoguePanel.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = message;
        yield return new WaitForSeconds(MessageSeconds);
        _DialoguePanel.SetActive(false);
    }

    protected override void OnCreate()
    {
        instance = this;
        _menu = GetComponent<MenuManager>();
    }

    protected override void OnStart()
    {
        var store = Runtime.Store;
        if (!store.HasKey(SavedKeys.TotalCash)) store.SetInt(SavedKeys.TotalCash, FirstRunCoins);
        if (!store.HasKey(SavedKeys.PlayerLock(0)))
        {
            for (var i = 0; i <= StoreElements.Length - 2; i++) store.SetInt(SavedKeys.PlayerLock(i), 0);
            store.SetInt(SavedKeys.PlayerLock(0), 1);
        }

        if (!store.HasKey(SavedKeys.SelectedPlayer)) store.SetInt(SavedKeys.SelectedPlayer, 0);
        ShowBalance();
        ShowStoreElement();
    }

    protected override void OnUpdate() => ShowBalance();

    private void Say(string message)
    {
        if (_message is { IsDone: false }) StopRoutine(_message);
        _message = StartRoutine(ShowDialogue(message));
    }

    private void ShowBalance()
    {
        _TotalCash = Wallet.Balance(Runtime.Store);
        _coins.Show(TotalCash, _TotalCash);
    }

    private MenuManager? Menu()
    {
        if (_menu is { IsAlive: true }) return _menu;
        _menu = GetComponent<MenuManager>() ?? MenuManager.instance;
        if (_menu is null) Log.Error("The showroom has no menu controller to go back to.");
        return _menu;
    }

    private bool HasElements()
    {
        if (StoreElements.Length > 0) return true;
        if (!_reportedEmpty) Log.Error("The showroom has no elements to show.");
        _reportedEmpty = true;
        return false;
    }
}

using System.Globalization;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Tweening;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Buses;
using Busline.Game.Shell;

namespace Busline.Game.Menus;

/// <summary>
/// The bus garage: shows one of the ten buses at a time with its three bars and price, steps
/// through them, buys the bus on show with coins and chooses an owned bus for the level. Bus
/// index i is bus number i + 1 of the ownership keys; the first bus is always owned.
/// </summary>
public sealed class UpgradeScript : Component
{
    /// <summary>The buses of the garage; the index wraps at both ends.</summary>
    public const int BusCount = 10;

    /// <summary>Where a bus stepped to comes in from, as a horizontal world position.</summary>
    public const float BusSlideFromX = 50f;

    /// <summary>Seconds a stepped-to bus takes to slide in, and the steppers stay blocked.</summary>
    public const float StepSeconds = 0.5f;

    /// <summary>Seconds the not-enough-coins notice shows.</summary>
    public const float NoticeSeconds = 1f;

    /// <summary>How the buy control looks while the coins fall short: dimmed, and no lighter under the pointer.</summary>
    public static readonly ButtonLook ShortLook = new(0.45f, 1f, 1f);

    /// <summary>Index of the bus on show, 0 to 9.</summary>
    public int CarSelector;

    /// <summary>The ten bus models of the display, in garage order; only the one on show is active.</summary>
    public GameObject?[] AllCars = [];

    /// <summary>Price of each bus in coins, in garage order; scene content.</summary>
    public int[] carsPrice = [];

    /// <summary>How each bus drives, in garage order: the bars are drawn from it.</summary>
    public IReadOnlyList<BusModel> models = [];

    /// <summary>Top speed bar.</summary>
    public Image? speed;

    /// <summary>Braking bar.</summary>
    public Image? power;

    /// <summary>Acceleration bar.</summary>
    public Image? accelerator;

    public Text? priceText;

    /// <summary>The figures beside the bars: top speed, full brake and the time from standstill to 50 km/h.</summary>
    public Text? speedText, brakeText, accelText;

    /// <summary>The price line, shown only for a bus not owned, and the mark that says a bus is owned.</summary>
    public GameObject? priceRow, ownedMark;

    /// <summary>The buy control's button, which looks enabled only while the coins cover the price, and the coins still missing.</summary>
    public Button? buyButton;

    public Text? missingText;

    /// <summary>The coin balance, rewritten every frame.</summary>
    public Text? TotalCash;

    /// <summary>The model's name of the bus on show; a scene may leave it out.</summary>
    public Text? busName;

    /// <summary>The control shown for an owned bus; it leads to <see cref="Play"/>.</summary>
    public GameObject? SelBtn;

    /// <summary>The control shown for a bus not owned; it leads to <see cref="BuyBtnFun"/>.</summary>
    public GameObject? CostBtn;

    public Button? nexttt;

    public Button? prevvv;

    /// <summary>The not-enough-coins notice.</summary>
    public GameObject? notenoughcoins;

    /// <summary>The main menu panel.</summary>
    public GameObject? menuselection;

    /// <summary>The garage screen itself.</summary>
    public GameObject? BUSselection;

    /// <summary>The level selection panel.</summary>
    public GameObject? levelselection;

    /// <summary>The bus display.</summary>
    public GameObject? buses;

    /// <summary>Pieces of the garage that slide in, in this order, when the garage is created.</summary>
    public GameObject? speedd, brake, accel, next, privos, play, buyed;

    private readonly CoinDisplay _coins = new();
    private Vector3[] _busPlaces = [];
    private int _reportedMissing = -1;
    private int _lookedAtBalance = int.MinValue;

    public void PrevClick() => Step(prevvv, -1);

    public void NextClick() => Step(nexttt, +1);

    /// <summary>Both steppers usable again.</summary>
    public void Dealy()
    {
        if (prevvv is not null) prevvv.Interactable = true;
        if (nexttt is not null) nexttt.Interactable = true;
    }

    /// <summary>Buys the bus on show when the balance covers its price; otherwise the notice shows for a second.</summary>
    public void BuyBtnFun()
    {
        var store = Runtime.Store;
        if (IsOwned(CarSelector))
        {
            Log.Info($"Bus {CarSelector + 1} is already owned; nothing was charged.");
            CheckAllLocks();
        }
        else if (PriceOf(CarSelector) is not { } price)
        {
            Log.Error($"The garage has no price for bus index {CarSelector}; it cannot be bought.");
        }
        else if (!Wallet.TryBuy(store, price, SavedKeys.CarStatus(CarSelector + 1)))
        {
            notenoughcoins?.SetActive(true);
            Invoke(nameof(NotEnoughCoins), NoticeSeconds);
            Log.Info("BUS IS LOCKED");
        }
        else
        {
            CheckAllLocks();
        }

        _coins.Show(TotalCash, Wallet.Balance(store));
    }

    public void NotEnoughCoins() => notenoughcoins?.SetActive(false);

    /// <summary>Chooses the bus on show for the level and opens the level selection; a bus not owned cannot be chosen.</summary>
    public void Play()
    {
        if (!IsOwned(CarSelector))
        {
            Log.Error($"Bus {CarSelector + 1} is not owned; it cannot be driven.");
            return;
        }

        Runtime.Store.SetInt(SavedKeys.SelectCar, CarSelector);
        levelselection?.SetActive(true);
        BUSselection?.SetActive(false);
        buses?.SetActive(false);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    public void BackBtn()
    {
        menuselection?.SetActive(true);
        BUSselection?.SetActive(false);
        buses?.SetActive(false);
        AdFacade.Instance?.HideBannerAd();
        AdFacade.Instance?.HideMediumBannerAd();
    }

    /// <summary>Refreshes the bars, the display, the price and the buy or select control for the bus on show.</summary>
    public void CheckAllLocks()
    {
        ShowBars();
        BusSelection();
        Log.Info("CUrrentBus" + CarSelector.ToString(CultureInfo.InvariantCulture));
        if (priceText is not null) priceText.Content = PriceOf(CarSelector)?.ToString(CultureInfo.InvariantCulture) ?? "";
        if (busName is not null) busName.Content = ModelOf(CarSelector)?.Name ?? "";
        var owned = IsOwned(CarSelector);
        if (!owned) Log.Info("lock");
        SelBtn?.SetActive(owned);
        CostBtn?.SetActive(!owned);
        priceRow?.SetActive(!owned);
        ownedMark?.SetActive(owned);
        ShowAffordable(Wallet.Balance(Runtime.Store));
    }

    /// <summary>Shows only the bus at <see cref="CarSelector"/>, then wraps the index round the ten buses.</summary>
    public void BusSelection()
    {
        for (var i = 0; i < AllCars.Length; i++) AllCars[i]?.SetActive(i == CarSelector);
        if (CarSelector == BusCount) CarSelector = 0;
        else if (CarSelector == -1) CarSelector = BusCount - 1;
    }

    protected override void OnCreate()
    {
        Runtime.Store.SetInt(SavedKeys.CarStatus(1), 1);
        _busPlaces = new Vector3[AllCars.Length];
        for (var i = 0; i < AllCars.Length; i++) _busPlaces[i] = AllCars[i]?.Transform.LocalPosition ?? default;
        foreach (var piece in (ReadOnlySpan<GameObject?>)[speedd, brake, accel, next, privos, play, buyed])
        {
            SlideIn.From(Runtime, piece, SlideIn.OffLeft, 0.01f);
        }
    }

    /// <summary>Coming back to the garage shows the bus it showed, whatever the hall showed meanwhile.</summary>
    protected override void OnEnable() => BusSelection();

    protected override void OnStart()
    {
        CarSelector = 0;
        CheckAllLocks();
        SlideBusIn(StepSeconds);
    }

    protected override void OnUpdate()
    {
        var balance = Wallet.Balance(Runtime.Store);
        _coins.Show(TotalCash, balance);
        if (balance != _lookedAtBalance) ShowAffordable(balance);
    }

    private void Step(Button? pressed, int by)
    {
        if (pressed is not null) pressed.Interactable = false;
        CarSelector += by;
        BusSelection();
        CheckAllLocks();
        SlideBusIn(0f);
        Invoke(nameof(Dealy), StepSeconds);
    }

    /// <summary>
    /// The bus on show comes in from the side (world x = <see cref="BusSlideFromX"/>) to its place in
    /// the display, from its place even when a slide of it was still running. The slide runs in the
    /// display's own space, so a turning display carries the bus round with it and the bus ends on its place.
    /// </summary>
    private void SlideBusIn(float delay)
    {
        if ((uint)CarSelector >= (uint)AllCars.Length || AllCars[CarSelector] is not { } bus) return;
        Runtime.Tweens.Cancel(bus);
        var t = bus.Transform;
        t.LocalPosition = _busPlaces[CarSelector];
        var from = t.Position with { X = BusSlideFromX };
        var localFrom = t.Parent?.InverseTransformPoint(from) ?? from;
        Runtime.Tweens.MoveFrom(bus, localFrom, StepSeconds, TweenSpace.Local).SetDelay(delay).SetEase(Ease.EaseInOutQuad);
    }

    /// <summary>The buy control dimmed, with the coins missing, while <paramref name="balance"/> is short of the price of the bus on show.</summary>
    private void ShowAffordable(int balance)
    {
        _lookedAtBalance = balance;
        var missing = IsOwned(CarSelector) ? 0 : Math.Max(0, (PriceOf(CarSelector) ?? 0) - balance);
        if (missingText is not null) missingText.Content = missing > 0 ? string.Create(CultureInfo.InvariantCulture, $"{missing} more coins needed") : "";
        if (buyButton is null) return;
        buyButton.NormalLook = missing > 0 ? ShortLook : ButtonLook.Normal;
        buyButton.HoverLook = missing > 0 ? ShortLook : ButtonLook.Hover;
    }

    private void ShowBars()
    {
        if (ModelOf(CarSelector) is not { } model)
        {
            if (_reportedMissing == CarSelector) return;
            _reportedMissing = CarSelector;
            Log.Error($"The garage has no handling figures for bus index {CarSelector}; its bars stay as they were.");
            return;
        }

        if (speed is not null) speed.FillAmount = BusStatBars.Speed(model.Handling);
        if (power is not null) power.FillAmount = BusStatBars.Braking(model.Handling);
        if (accelerator is not null) accelerator.FillAmount = BusStatBars.Acceleration(model.Handling);
        if (speedText is not null) speedText.Content = BusStatBars.SpeedFigure(model.Handling);
        if (brakeText is not null) brakeText.Content = BusStatBars.BrakingFigure(model.Handling);
        if (accelText is not null) accelText.Content = BusStatBars.AccelerationFigure(model.Handling);
    }

    private bool IsOwned(int index) => Runtime.Store.GetInt(SavedKeys.CarStatus(index + 1)) == 1;

    private int? PriceOf(int index) => (uint)index < (uint)carsPrice.Length ? carsPrice[index] : null;

    private BusModel? ModelOf(int index) => (uint)index < (uint)models.Count ? models[index] : null;
}

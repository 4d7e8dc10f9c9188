/*
 * Assembles the garage screen as a tree of UI objects and wires it to an UpgradeScript component
 * on the screen's root. Build runs once from top to bottom: it hands the component the hall's
 * buses, the prices and the handling data, then creates each piece and stores it in the
 * component's fields, with Row making the three bars. Nothing here fills in a bus's name, price or
 * figures; those texts start empty for the component to set. Several pieces share one spot, so
 * what the player sees depends on which of them the component switches on.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Shell;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The garage over the turntable: the coin balance and the screen's name top left, arrows either
/// side of the bus, a card on the right with the bus's name, its three bars and its price, and
/// under it Drive for an owned bus or a padlock with Buy for one still locked. A notice says when
/// the coins fall short.
/// </summary>
public static class GarageScreen
{
    /// <summary>
    /// The card's right edge is 1180 + 708 = 1888, which leaves exactly UiKit.Margin (32) on the
    /// 1920 reference width; change left and width together.
    /// </summary>
    private const float CardLeft = 1180f;
    private const float CardWidth = 708f;
    private const float CardTop = 150f;
    private const float CardHeight = 590f;
    /// <summary>
    /// Measured from the card's edge, while rows start 40 inside it, so code placing things within
    /// a row subtracts 40: 250 becomes 210.
    /// </summary>
    private const float BarLeft = 250f;
    private const float FigureWidth = 170f;

    /// <summary>The colour of the coins a bus still needs: a light red that reads on the card.</summary>
    private static readonly Engine.Rendering.Color Shortfall = Engine.Rendering.Color.FromHex("#FF8A80");

    public static UpgradeScript Build(Transform canvas, MenuManager menu, HallParts hall)
    {
        var screen = UiKit.Fill(canvas, "Garage");
        var t = screen.Transform;
        var garage = screen.AddComponent<UpgradeScript>();
        garage.BUSselection = screen;
        garage.menuselection = menu.MenuPanel;
        garage.buses = hall.Buses;
        garage.AllCars = hall.BusModels;
        garage.carsPrice = MenuPrices.Buses;
        garage.models = BusHandling.Garage;
        garage.TotalCash = CoinBadge.TopLeft(t, "GarageCoins");
        UiKit.Label(t, "Garage Title", "Garage", UiPlace.TopLeft(UiKit.Margin + CoinBadge.Size.X + 32f, UiKit.Margin, 400f, CoinBadge.Size.Y), 64f, Palette.Text, bold: true, TextAlignment.Left);

        // Takes the pointer, so taps on the card do not reach what lies behind it.
        var card = UiKit.Card(t, "Bus Card", UiPlace.TopLeft(CardLeft, CardTop, CardWidth, CardHeight), blocksPointer: true);
        var c = card.Transform;
        garage.busName = UiKit.Label(c, "BusName", "", UiPlace.TopLeft(40f, 24f, CardWidth - 80f, 80f), 60f, Palette.Accent, bold: true, TextAlignment.Left);
        garage.speedd = Row(c, "SpeedRow", "Top speed", 0, out garage.speed, out garage.speedText);
        // The field names mislead here: power receives the fill of the brakes bar, and brake the
        // whole row.
        garage.brake = Row(c, "BrakeRow", "Brakes", 1, out garage.power, out garage.brakeText);
        garage.accel = Row(c, "AccelRow", "0–50 km/h", 2, out garage.accelerator, out garage.accelText);

        var price = UiKit.Node(c, "Price Row", UiPlace.TopLeft(40f, 430f, CardWidth - 80f, 80f));
        var p = price.Transform;
        UiKit.Label(p, "Price Label", "Price", UiPlace.TopLeft(0f, 0f, 200f, 80f), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);
        UiKit.Picture(p, "Price Coin", UiPlace.TopLeft(BarLeft - 40f, 8f, 64f, 64f), Icons.Coin, Palette.Accent);
        garage.priceText = UiKit.Label(p, "Price", "", UiPlace.TopLeft(BarLeft + 44f, 0f, 300f, 80f), 56f, Palette.Text, bold: true, TextAlignment.Left);
        // A child of the price row though it hangs below the row's 80 px, so hiding the row hides
        // it too. It ends at 430 + 86 + 50 = 566, inside the 590 px card.
        garage.missingText = UiKit.Label(p, "Coins Missing", "", UiPlace.TopLeft(0f, 86f, CardWidth - 80f, 50f), UiKit.BodySize, Shortfall, bold: true, TextAlignment.Left);
        garage.priceRow = price;

        // Same rectangle as the price row, and both are left active here, so the two overlap
        // unless one is switched off.
        var owned = UiKit.Node(c, "Owned", UiPlace.TopLeft(40f, 430f, CardWidth - 80f, 80f));
        UiKit.Picture(owned.Transform, "Owned Tick", UiPlace.TopLeft(0f, 8f, 64f, 64f), Icons.Check, Palette.Go);
        UiKit.Label(owned.Transform, "Owned Text", "Owned", UiPlace.TopLeft(84f, 0f, 400f, 80f), 56f, Palette.Go, bold: true, TextAlignment.Left);
        garage.ownedMark = owned;

        garage.prevvv = MenuButtons.Arrow(t, ControlNames.Garage.Previous, right: false, UiPlace.TopLeft(UiKit.Margin + 20f, 470f, 140f, 140f), garage.PrevClick);
        garage.nexttt = MenuButtons.Arrow(t, ControlNames.Garage.Next, right: true, UiPlace.TopLeft(CardLeft - 180f, 470f, 140f, 140f), garage.NextClick);
        // The same objects as the two arrow buttons, so switching either off removes the arrow
        // itself.
        garage.privos = garage.prevvv.GameObject;
        garage.next = garage.nexttt.GameObject;

        var actionPlace = UiPlace.TopLeft(CardLeft, CardTop + CardHeight + 30f, CardWidth, 150f);
        var select = MenuButtons.Plain(t, ControlNames.Garage.Drive, "DRIVE", actionPlace, Palette.Accent, garage.Play, Palette.Ink);
        select.GameObject.GetComponentInChildren<Text>()!.FontSize = 60f;
        garage.SelBtn = select.GameObject;

        // Shares its place with the Drive button, so only one of them should be active at a time.
        // Badge 230, gap 20 and Buy 458 add up to the card's 708.
        var cost = UiKit.Node(t, "Locked", actionPlace);
        var locked = UiKit.Card(cost.Transform, "Lock Badge", UiPlace.TopLeft(0f, 0f, 230f, 150f));
        UiKit.Picture(locked.Transform, "Padlock", UiPlace.Centre(new Vector2(0f, -14f), new Vector2(80f, 80f)), new Sprite("lock"), Palette.TextDim);
        UiKit.Label(locked.Transform, "Locked Text", "Locked", UiPlace.At(Anchors.Bottom, new Vector2(0f, -6f), new Vector2(220f, 40f)), UiKit.SmallSize, Palette.TextDim, bold: true);
        var buy = MenuButtons.Plain(cost.Transform, ControlNames.Garage.Buy, "BUY", UiPlace.TopLeft(250f, 0f, CardWidth - 250f, 150f), Palette.Go, garage.BuyBtnFun);
        buy.GameObject.GetComponentInChildren<Text>()!.FontSize = 60f;
        garage.buyButton = buy;
        garage.CostBtn = cost;
        // Second references to the Drive button and the locked group, not copies: a SetActive
        // through one name can undo one made through the other.
        garage.play = garage.SelBtn;
        garage.buyed = cost;

        var notice = UiKit.Box(t, "NotEnoughCoins", UiPlace.Centre(new Vector2(-380f, -300f), new Vector2(760f, 130f)), Palette.Danger, UiKit.PanelRadius);
        UiKit.Caption(notice.Transform, "Notice", "Not enough coins!", 52f, Palette.Text);
        notice.GameObject.SetActive(false);
        garage.notenoughcoins = notice.GameObject;

        MenuButtons.Back(t, ControlNames.Garage.Back, garage.BackBtn);
        // Hidden only after everything is built and wired; whoever opens the garage must activate
        // it.
        screen.SetActive(false);
        return garage;
    }

    /// <summary>A named bar: its label, the empty track, the fill the garage sets and the figure it shows.</summary>
    private static GameObject Row(Transform card, string name, string label, int row, out Image? bar, out Text? figure)
    {
        // Rows are 80 high at a pitch of 100, so the third spans 330 to 410 and clears the price
        // row at 430.
        var o = UiKit.Node(card, name, UiPlace.TopLeft(40f, 130f + (row * 100f), CardWidth - 80f, 80f));
        UiKit.Label(o.Transform, name + " Label", label, UiPlace.At(Anchors.Left, Vector2.Zero, new Vector2(BarLeft - 50f, 60f)), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);
        // The width is what remains of the 628 px row: 628 - 210 - 170 for the figure - 20 gap =
        // 228, so the track runs from 210 to 438 and the figure starts at 458.
        var trackPlace = UiPlace.At(Anchors.Left, new Vector2(BarLeft - 40f, 0f), new Vector2(CardWidth - 80f - BarLeft + 40f - FigureWidth - 20f, 32f));
        UiKit.Box(o.Transform, name + " Track", trackPlace, Palette.Track, 16f);
        // Uses the track's own place, so a full bar covers the track exactly and a partial one
        // uncovers its empty end.
        var fill = UiKit.Box(o.Transform, name + "Bar", trackPlace, Palette.Accent, 16f);
        fill.FillMethod = FillMethod.Horizontal;
        bar = fill;
        figure = UiKit.Label(o.Transform, name + " Figure", "", UiPlace.At(Anchors.Right, Vector2.Zero, new Vector2(FigureWidth, 60f)), UiKit.BodySize, Palette.Text, bold: true, TextAlignment.Right);
        figure.ShrinkToFit = true;
        return o;
    }
}

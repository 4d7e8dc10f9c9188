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
    private const float CardLeft = 1180f;
    private const float CardWidth = 708f;
    private const float CardTop = 150f;
    private const float BarLeft = 250f;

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

        var card = UiKit.Card(t, "Bus Card", UiPlace.TopLeft(CardLeft, CardTop, CardWidth, 560f), blocksPointer: true);
        var c = card.Transform;
        garage.busName = UiKit.Label(c, "BusName", "", UiPlace.TopLeft(40f, 24f, CardWidth - 80f, 80f), 60f, Palette.Accent, bold: true, TextAlignment.Left);
        garage.speedd = Row(c, "SpeedRow", "Top speed", 0, out garage.speed);
        garage.brake = Row(c, "BrakeRow", "Brakes", 1, out garage.power);
        garage.accel = Row(c, "AccelRow", "Pick-up", 2, out garage.accelerator);
        UiKit.Label(c, "Price Label", "Price", UiPlace.TopLeft(40f, 440f, 200f, 80f), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);
        UiKit.Picture(c, "Price Coin", UiPlace.TopLeft(BarLeft, 448f, 64f, 64f), Icons.Coin, Palette.Accent);
        garage.priceText = UiKit.Label(c, "Price", "", UiPlace.TopLeft(BarLeft + 84f, 440f, 300f, 80f), 56f, Palette.Text, bold: true, TextAlignment.Left);

        garage.prevvv = MenuButtons.Arrow(t, ControlNames.Garage.Previous, right: false, UiPlace.TopLeft(UiKit.Margin + 20f, 470f, 140f, 140f), garage.PrevClick);
        garage.nexttt = MenuButtons.Arrow(t, ControlNames.Garage.Next, right: true, UiPlace.TopLeft(CardLeft - 180f, 470f, 140f, 140f), garage.NextClick);
        garage.privos = garage.prevvv.GameObject;
        garage.next = garage.nexttt.GameObject;

        var actionPlace = UiPlace.TopLeft(CardLeft, CardTop + 600f, CardWidth, 150f);
        var select = MenuButtons.Plain(t, ControlNames.Garage.Drive, "DRIVE", actionPlace, Palette.Accent, garage.Play, Palette.Ink);
        select.GameObject.GetComponentInChildren<Text>()!.FontSize = 60f;
        garage.SelBtn = select.GameObject;

        var cost = UiKit.Node(t, "Locked", actionPlace);
        var locked = UiKit.Card(cost.Transform, "Lock Badge", UiPlace.TopLeft(0f, 0f, 230f, 150f));
        UiKit.Picture(locked.Transform, "Padlock", UiPlace.Centre(new Vector2(0f, -14f), new Vector2(80f, 80f)), new Sprite("lock"), Palette.TextDim);
        UiKit.Label(locked.Transform, "Locked Text", "Locked", UiPlace.At(Anchors.Bottom, new Vector2(0f, -6f), new Vector2(220f, 40f)), UiKit.SmallSize, Palette.TextDim, bold: true);
        var buy = MenuButtons.Plain(cost.Transform, ControlNames.Garage.Buy, "BUY", UiPlace.TopLeft(250f, 0f, CardWidth - 250f, 150f), Palette.Go, garage.BuyBtnFun);
        buy.GameObject.GetComponentInChildren<Text>()!.FontSize = 60f;
        garage.CostBtn = cost;
        garage.play = garage.SelBtn;
        garage.buyed = cost;

        var notice = UiKit.Box(t, "NotEnoughCoins", UiPlace.Centre(new Vector2(-380f, -300f), new Vector2(760f, 130f)), Palette.Danger, UiKit.PanelRadius);
        UiKit.Caption(notice.Transform, "Notice", "Not enough coins!", 52f, Palette.Text);
        notice.GameObject.SetActive(false);
        garage.notenoughcoins = notice.GameObject;

        MenuButtons.Back(t, ControlNames.Garage.Back, garage.BackBtn);
        screen.SetActive(false);
        return garage;
    }

    /// <summary>A named bar: its label, the empty track, and the fill the garage sets.</summary>
    private static GameObject Row(Transform card, string name, string label, int row, out Image? bar)
    {
        var o = UiKit.Node(card, name, UiPlace.TopLeft(40f, 130f + (row * 100f), CardWidth - 80f, 80f));
        UiKit.Label(o.Transform, name + " Label", label, UiPlace.At(Anchors.Left, Vector2.Zero, new Vector2(BarLeft - 50f, 60f)), UiKit.BodySize, Palette.TextDim, alignment: TextAlignment.Left);
        var trackPlace = UiPlace.At(Anchors.Left, new Vector2(BarLeft - 40f, 0f), new Vector2(CardWidth - 80f - BarLeft + 40f, 32f));
        UiKit.Box(o.Transform, name + " Track", trackPlace, Palette.Track, 16f);
        var fill = UiKit.Box(o.Transform, name + "Bar", trackPlace, Palette.Accent, 16f);
        fill.FillMethod = FillMethod.Horizontal;
        bar = fill;
        return o;
    }
}

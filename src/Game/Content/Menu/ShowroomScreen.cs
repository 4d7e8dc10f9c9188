/*
 * Builds the showroom's user interface and camera, and wires both to a StoreManager and a
 * ShowroomSwitch that the caller supplies. Build creates the widgets under the canvas and stores
 * the changeable ones in fields of those two objects, so later updates reach them without a lookup
 * by name. Input goes the other way: the buy, arrow and back buttons call methods of the
 * StoreManager. The screen and the camera are separate objects, both handed over switched off, and
 * have to be switched on to be seen.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;
using Busline.Game.Shell;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The coin showroom in the garage hall: its own camera looks at the player's bus on the turntable,
/// which wears the livery on show; and its screen: the balance, arrows either side of the bus, and
/// a card under it with the livery's swatch (a padlock over it while not owned), name, price or
/// Owned, and the buy-or-choose button with its caption inside; a message line and Back.
/// </summary>
public static class ShowroomScreen
{
    private const float CardWidth = 1060f;
    /// <summary>
    /// Also fixes the card's layout: 30 above, 190 of button and 30 below fill its height of 250.
    /// </summary>
    private const float ButtonSize = 190f;

    /// <summary>
    /// Returns the screen root, inactive. Each call makes a new set of objects and overwrites the
    /// references held by both arguments, so an earlier screen would lose its link to them.
    /// </summary>
    public static GameObject Build(Scene scene, Transform canvas, StoreManager showroom, ShowroomSwitch showing)
    {
        var screen = UiKit.Fill(canvas, "Showroom");
        var t = screen.Transform;
        showroom.TotalCash = CoinBadge.TopLeft(t, "StoreCoins");
        UiKit.Label(t, "Showroom Title", "Showroom", UiPlace.TopLeft(UiKit.Margin + CoinBadge.Size.X + 32f, UiKit.Margin, 500f, CoinBadge.Size.Y), 64f, Palette.Text, bold: true, TextAlignment.Left);

        var card = UiKit.Card(t, "Livery Card", UiPlace.At(Anchors.Bottom, new Vector2(0f, -UiKit.Margin), new Vector2(CardWidth, 250f)), blocksPointer: true);
        var c = card.Transform;
        showroom.properties = UiKit.Picture(c, "Properties", UiPlace.TopLeft(30f, 30f, 190f, 190f), Icons.Coin, Palette.Text);
        // Centred on the swatch: 80 + 90 / 2 and 30 + 190 / 2 both give 125.
        showroom.LockImage = UiKit.Picture(c, "Lock", UiPlace.TopLeft(80f, 80f, 90f, 90f), new Sprite("lock"), Palette.Text);
        showroom._NameText = UiKit.Label(c, "StoreName", "", UiPlace.TopLeft(250f, 30f, 540f, 80f), 56f, Palette.Accent, bold: true, TextAlignment.Left);
        // The name column ends at 250 + 540 = 790 and the button starts at 1060 - 30 - 190 = 840,
        // so a long name has to shrink to stay clear of it.
        showroom._NameText.ShrinkToFit = true;

        var price = UiKit.Node(c, "Price Row", UiPlace.TopLeft(250f, 130f, 540f, 80f));
        UiKit.Picture(price.Transform, "Price Coin", UiPlace.TopLeft(0f, 10f, 60f, 60f), Icons.Coin, Palette.Accent);
        showroom._PriceText = UiKit.Label(price.Transform, "StorePrice", "", UiPlace.TopLeft(75f, 0f, 400f, 80f), 52f, Palette.Text, bold: true, TextAlignment.Left);
        // Takes the same rectangle as the price row, so the two would overlap if both were active.
        var owned = UiKit.Node(c, "Owned", UiPlace.TopLeft(250f, 130f, 540f, 80f));
        UiKit.Picture(owned.Transform, "Owned Tick", UiPlace.TopLeft(0f, 10f, 60f, 60f), Icons.Check, Palette.Go);
        UiKit.Label(owned.Transform, "Owned Text", "Owned", UiPlace.TopLeft(75f, 0f, 400f, 80f), 52f, Palette.Go, bold: true, TextAlignment.Left);
        showing.PriceRow = price;
        showing.OwnedMark = owned;

        showroom.BuyImage = ShowroomPictures.Buy;
        showroom.NextImage = ShowroomPictures.Choose;
        showroom.btnBuy = UiKit.IconButton(c, ControlNames.Showroom.Buy, ShowroomPictures.Buy, UiPlace.TopLeft(CardWidth - 30f - ButtonSize, 30f, ButtonSize, ButtonSize), Palette.Text);
        // Index 0 is a child that IconButton itself made, since the caption is added only
        // afterwards; a change to that helper's child order would hide the wrong object.
        showroom.btnBuy.Transform.GetChild(0).GameObject.SetActive(false);
        showroom.btnBuy.OnClick.AddListener(showroom.Buy);
        showing.BuyCaption = UiKit.Label(showroom.btnBuy.Transform, "Buy Caption", "", UiPlace.At(Anchors.Bottom, new Vector2(0f, -14f), new Vector2(ButtonSize - 16f, 48f)), UiKit.SmallSize + 4f, Palette.Text, bold: true);

        MenuButtons.Arrow(t, ControlNames.Showroom.Previous, right: false, UiPlace.At(Anchors.Left, new Vector2(UiKit.Margin + 20f, -80f), new Vector2(140f, 140f)), showroom.Previous);
        MenuButtons.Arrow(t, ControlNames.Showroom.Next, right: true, UiPlace.At(Anchors.Right, new Vector2(-UiKit.Margin - 20f, -80f), new Vector2(140f, 140f)), showroom.Next);
        MenuButtons.Back(t, ControlNames.Showroom.Back, showroom.BackToMenu);

        var dialogue = UiKit.Box(t, "Dialogue", UiPlace.Centre(new Vector2(0f, -330f), new Vector2(700f, 120f)), Palette.Panel, UiKit.PanelRadius);
        UiKit.Caption(dialogue.Transform, "DialogueText", "", 48f, Palette.Accent);
        dialogue.GameObject.SetActive(false);
        showroom._DialoguePanel = dialogue.GameObject;

        var camera = scene.Create("ShowroomCamera");
        MenuHall.Lens(camera);
        camera.Transform.Position = MenuHall.ShowroomAt;
        camera.Transform.LookAt(MenuHall.ShowroomLook);
        showroom.CamView = camera;
        var view = scene.Create("Showroom View");
        view.Transform.Position = MenuHall.ShowroomAt;
        // One entry per livery, in the order of Liveries.All, and all of them share the one view
        // object. ToArray runs the query here, so each swatch is painted once, during the build.
        showroom.StoreElements = Liveries.All.Select(livery => new _StoreElementProperties
        {
            _Name = livery.Name,
            _Price = livery.Price,
            _Element = view,
            _Properties = ShowroomPictures.Swatch(livery),
        }).ToArray();

        showing.Screen = screen;
        showing.Camera = camera;
        showing.Showroom = showroom;
        screen.SetActive(false);
        camera.SetActive(false);
        return screen;
    }
}

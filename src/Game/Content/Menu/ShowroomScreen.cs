using System.Globalization;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;
using Busline.Game.Shell;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The coin showroom: a row of buses, one in each livery, on a lit stage of their own with the
/// showroom's camera; and its screen: the balance, the livery's name, swatch and price, arrows, the
/// buy-or-choose button with a padlock over a livery not owned, a message line and Back.
/// </summary>
public static class ShowroomScreen
{
    /// <summary>Where the stage stands, away from the garage hall.</summary>
    public static readonly Vector3 StageAt = new(0f, 0f, 400f);

    private const float Spacing = 40f;

    /// <summary>The camera's place seen from the bus it shows.</summary>
    private static readonly Vector3 ViewFromBus = new(-11f, 5.5f, -17f);

    public static void Build(Scene scene, Transform canvas, StoreManager showroom, ShowroomSwitch showing, BusMaterials materials)
    {
        var screen = UiKit.Fill(canvas, "Showroom");
        var t = screen.Transform;
        showroom.TotalCash = CoinBadge.TopLeft(t, "StoreCoins");
        UiKit.Label(t, "Showroom Title", "Showroom", UiPlace.TopLeft(UiKit.Margin + CoinBadge.Size.X + 32f, UiKit.Margin, 500f, CoinBadge.Size.Y), 64f, Palette.Text, bold: true, TextAlignment.Left);

        var card = UiKit.Card(t, "Livery Card", UiPlace.At(Anchors.Bottom, new Vector2(0f, -UiKit.Margin), new Vector2(1060f, 250f)), blocksPointer: true);
        var c = card.Transform;
        showroom.properties = UiKit.Picture(c, "Properties", UiPlace.TopLeft(30f, 30f, 190f, 190f), Icons.Coin, Palette.Text);
        showroom._NameText = UiKit.Label(c, "StoreName", "", UiPlace.TopLeft(250f, 30f, 420f, 80f), 56f, Palette.Accent, bold: true, TextAlignment.Left);
        showroom._NameText.ShrinkToFit = true;
        UiKit.Picture(c, "Price Coin", UiPlace.TopLeft(250f, 140f, 60f, 60f), Icons.Coin, Palette.Accent);
        showroom._PriceText = UiKit.Label(c, "StorePrice", "", UiPlace.TopLeft(325f, 130f, 300f, 80f), 52f, Palette.Text, bold: true, TextAlignment.Left);
        showroom.BuyImage = ShowroomPictures.Buy;
        showroom.NextImage = ShowroomPictures.Choose;
        showroom.btnBuy = UiKit.IconButton(c, ControlNames.Showroom.Buy, ShowroomPictures.Buy, UiPlace.TopLeft(700f, 40f, 170f, 170f), Palette.Text);
        showroom.btnBuy.Transform.GetChild(0).GameObject.SetActive(false);
        showroom.btnBuy.OnClick.AddListener(showroom.Buy);
        showing.BuyCaption = UiKit.Label(c, "Buy Caption", "", UiPlace.TopLeft(885f, 95f, 150f, 60f), UiKit.BodySize, Palette.Text, bold: true, TextAlignment.Left);

        showroom.LockImage = UiKit.Picture(t, "Lock", UiPlace.Centre(new Vector2(0f, -120f), new Vector2(160f, 160f)), new Sprite("lock"), Palette.Text.WithAlpha(0.9f));
        MenuButtons.Arrow(t, ControlNames.Showroom.Previous, right: false, UiPlace.At(Anchors.Left, new Vector2(UiKit.Margin + 20f, -80f), new Vector2(140f, 140f)), showroom.Previous);
        MenuButtons.Arrow(t, ControlNames.Showroom.Next, right: true, UiPlace.At(Anchors.Right, new Vector2(-UiKit.Margin - 20f, -80f), new Vector2(140f, 140f)), showroom.Next);
        MenuButtons.Back(t, ControlNames.Showroom.Back, showroom.BackToMenu);

        var dialogue = UiKit.Box(t, "Dialogue", UiPlace.Centre(new Vector2(0f, -330f), new Vector2(700f, 120f)), Palette.Panel, UiKit.PanelRadius);
        UiKit.Caption(dialogue.Transform, "DialogueText", "", 48f, Palette.Accent);
        dialogue.GameObject.SetActive(false);
        showroom._DialoguePanel = dialogue.GameObject;

        var camera = scene.Create("ShowroomCamera");
        var eye = camera.AddComponent<Camera>();
        eye.FieldOfView = 50f;
        eye.FarClip = 150f;
        eye.ClearMode = CameraClear.SolidColor;
        eye.BackgroundColor = MenuAir.Backdrop;
        camera.Transform.Position = StageAt + ViewFromBus;
        camera.Transform.LookAt(StageAt + new Vector3(0f, 1.2f, 0f));
        showroom.CamView = camera;
        showroom.StoreElements = BuildStage(scene, materials);

        showing.Screen = screen;
        showing.Camera = camera;
        showing.Showroom = showroom;
        screen.SetActive(false);
        camera.SetActive(false);
    }

    private static _StoreElementProperties[] BuildStage(Scene scene, BusMaterials materials)
    {
        var stage = scene.Create("Showroom Stage");
        stage.Transform.Position = StageAt;
        var floor = stage.AddComponent<MeshRenderer>();
        floor.Mesh = Engine.Rendering.Meshes.Primitives.Plane(Spacing * (Liveries.All.Count + 2), 80f);
        floor.SharedMaterial = new Material("Showroom floor", Color.FromHex("#2A303C"));
        floor.IsStatic = true;
        var elements = new _StoreElementProperties[Liveries.All.Count];
        for (var i = 0; i < elements.Length; i++)
        {
            var livery = Liveries.All[i];
            var busAt = StageAt + new Vector3(i * Spacing, 0f, 0f);
            var view = new GameObject("Livery View " + i.ToString(CultureInfo.InvariantCulture), stage.Transform);
            view.Transform.Position = busAt + ViewFromBus;
            var bus = new GameObject("Livery Bus " + i.ToString(CultureInfo.InvariantCulture), stage.Transform);
            bus.Transform.Position = busAt;
            bus.Transform.LocalEulerAngles = new Vector3(0f, -30f, 0f);
            var parts = BusModelBuilder.Build(bus, 0, materials);
            if (parts.BodyRenderer is { } body) body.SharedMaterial = livery.Material();
            elements[i] = new _StoreElementProperties
            {
                _Name = livery.Name,
                _Price = livery.Price,
                _Element = view,
                _Properties = ShowroomPictures.Swatch(livery),
            };
        }

        return elements;
    }
}

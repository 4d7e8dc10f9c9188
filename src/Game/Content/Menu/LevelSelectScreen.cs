using System.Globalization;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;
using Busline.Game.Shell;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The level selection: ten cards in two rows, each with a picture of the level, its number and
/// name, and a padlock while it is locked; the coin balance, Back to the garage, and the loading
/// page with its bar and percentage shown while the level loads.
/// </summary>
public static class LevelSelectScreen
{
    public const string LoadingName = "LevelLoading";

    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(336f, 330f);
    private const float Gap = 28f;
    private const float FirstTop = 190f;

    public static LevelSelectionDemo Build(Transform canvas, MenuManager menu, HallParts hall)
    {
        var screen = UiKit.Fill(canvas, "LevelSelection");
        var t = screen.Transform;
        UiKit.Backdrop(t, 0.35f).RaycastTarget = false;
        var selection = screen.AddComponent<LevelSelectionDemo>();
        selection.levelselection = screen;
        selection.busselection = menu.busslection;
        selection.buses = hall.Buses;
        selection.TotalCash = CoinBadge.TopLeft(t, "LevelCoins");
        UiKit.Label(t, "Levels Title", "Choose a level", UiPlace.TopLeft(UiKit.Margin + CoinBadge.Size.X + 32f, UiKit.Margin, 700f, CoinBadge.Size.Y), 64f, Palette.Text, bold: true, TextAlignment.Left);

        selection.levels = UiKit.Fill(t, "Levels");
        var width = (Columns * CardSize.X) + ((Columns - 1) * Gap);
        selection.levelpanel = UiKit.Node(selection.levels.Transform, "LevelPanel", UiPlace.TopLeft((Canvas.ReferenceWidth - width) / 2f, FirstTop, width, (2f * CardSize.Y) + Gap));
        foreach (var plan in LevelPlans.All) LevelCard(selection.levelpanel.Transform, selection, plan);

        MenuButtons.Back(t, ControlNames.LevelSelection.Back, selection.onClickBack);
        BuildLoadingPage(t, selection);
        screen.SetActive(false);
        return selection;
    }

    private static void LevelCard(Transform panel, LevelSelectionDemo selection, LevelPlan plan)
    {
        var k = plan.Number - 1;
        var place = UiPlace.TopLeft(k % Columns * (CardSize.X + Gap), k / Columns * (CardSize.Y + Gap), CardSize.X, CardSize.Y);
        var number = plan.Number;
        var button = MenuButtons.Plain(panel, ControlNames.LevelSelection.Level(number), "", place, Palette.Control, () => selection.levelSelection(number));
        button.Interactable = false;
        var b = button.Transform;
        button.GameObject.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        var pictureWidth = CardSize.X - 28f;
        UiKit.Picture(b, "Preview", UiPlace.At(Anchors.Top, new Vector2(0f, 14f), new Vector2(pictureWidth, pictureWidth * LevelPreviews.Height / LevelPreviews.Width)), LevelPreviews.For(number), Palette.Text);
        UiKit.Label(b, "Number", "Level " + number.ToString(CultureInfo.InvariantCulture), UiPlace.At(Anchors.Top, new Vector2(0f, 200f), new Vector2(pictureWidth, 56f)), 40f, Palette.Accent, bold: true);
        UiKit.Label(b, "Name", plan.Title, UiPlace.At(Anchors.Top, new Vector2(0f, 256f), new Vector2(pictureWidth, 56f)), UiKit.SmallSize, Palette.Text);

        var padlock = UiKit.Box(b, "Padlock", UiPlace.Centre(Vector2.Zero, CardSize), Palette.Ink.WithAlpha(0.72f), 20f);
        UiKit.Picture(padlock.Transform, "Lock", UiPlace.Centre(new Vector2(0f, -30f), new Vector2(110f, 110f)), new Sprite("lock"), Palette.TextDim);
        var look = button.GameObject.AddComponent<LockLook>();
        look.Button = button;
        look.Padlock = padlock.GameObject;
    }

    private static void BuildLoadingPage(Transform screen, LevelSelectionDemo selection)
    {
        var page = UiKit.Fill(screen, LoadingName);
        page.AddComponent<Image>().Color = Palette.Ink;
        UiKit.Picture(page.Transform, "Bus", UiPlace.Centre(new Vector2(0f, -160f), new Vector2(140f, 140f)), Icons.BusArrow, Palette.Accent);
        UiKit.Label(page.Transform, "Loading Title", "Loading the level…", UiPlace.Centre(new Vector2(0f, -20f), new Vector2(1000f, 90f)), UiKit.TitleSize, Palette.Text, bold: true);
        var bar = UiKit.Node(page.Transform, "LoadingBar", UiPlace.Centre(new Vector2(0f, 90f), new Vector2(900f, 36f)));
        var slider = bar.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Interactable = false;
        slider.ShowHandle = false;
        slider.CornerRadius = 18f;
        slider.TrackColor = Palette.Track;
        slider.FillColor = Palette.Accent;
        selection.slider = slider;
        selection.loadingtext = UiKit.Label(page.Transform, "LoadingText", "0%", UiPlace.Centre(new Vector2(0f, 160f), new Vector2(400f, 60f)), UiKit.BodySize, Palette.TextDim, bold: true);
        page.SetActive(false);
        selection.loadingpage = page;
    }
}

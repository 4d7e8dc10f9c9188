/*
 * Builds the level selection as a tree of UI objects and wires it to one LevelSelectionDemo
 * component, which the caller gets back. Build makes the screen root first, hangs the coin badge,
 * cards, Back button and loading page on it, and switches the root off at the end, so the screen
 * stays hidden until it is activated. The static class keeps no state of its own: what must change
 * at run time is handed over as references, to the selection for the whole screen and to a
 * LevelCardLook for each card.
 */
using System.Globalization;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;
using Busline.Game.Shell;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The level selection: ten cards in two rows, each with a map of the level's route, its number,
/// name and time limit and the best stars earned, a padlock and what unlocks it while it is locked,
/// and the next level to play picked out; the coin balance, Back to the garage, and the loading
/// page with its bar and percentage shown while the level loads.
/// </summary>
public static class LevelSelectScreen
{
    /// <summary>
    /// Name given to the loading page's object; code that looks the page up by name depends on it.
    /// </summary>
    public const string LoadingName = "LevelLoading";

    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(336f, 330f);
    private const float Gap = 28f;
    private const float FirstTop = 190f;
    private const float CardRadius = 20f;
    private const float FrameWidth = 6f;
    private const float Inset = 16f;
    private static readonly Color CardColour = Palette.Control.WithAlpha(1f);
    private static readonly Color UnearnedStar = Color.FromHex("#4A5260");

    /// <summary>
    /// The menu's bus selection and the hall's buses are read once here, so both must be set before
    /// this is called; a later change to those members does not reach the selection.
    /// </summary>
    public static LevelSelectionDemo Build(Transform canvas, MenuManager menu, HallParts hall)
    {
        var screen = UiKit.Fill(canvas, "LevelSelection");
        var t = screen.Transform;
        // The backdrop only dims what lies behind it; it is not a raycast target, so it does not
        // catch the pointer itself.
        UiKit.Backdrop(t, 0.35f).RaycastTarget = false;
        var selection = screen.AddComponent<LevelSelectionDemo>();
        selection.levelselection = screen;
        selection.busselection = menu.busslection;
        selection.buses = hall.Buses;
        selection.TotalCash = CoinBadge.TopLeft(t, "LevelCoins");
        UiKit.Label(t, "Levels Title", "Choose a level", UiPlace.TopLeft(UiKit.Margin + CoinBadge.Size.X + 32f, UiKit.Margin, 700f, CoinBadge.Size.Y), 64f, Palette.Text, bold: true, TextAlignment.Left);

        selection.levels = UiKit.Fill(t, "Levels");
        // Five cards of 336 and four gaps of 28 make 1792, which the next line centres on the
        // reference width. The panel's height allows for exactly two rows, so an eleventh level
        // would land in a third row below its edge.
        var width = (Columns * CardSize.X) + ((Columns - 1) * Gap);
        selection.levelpanel = UiKit.Node(selection.levels.Transform, "LevelPanel", UiPlace.TopLeft((Canvas.ReferenceWidth - width) / 2f, FirstTop, width, (2f * CardSize.Y) + Gap));
        foreach (var plan in LevelPlans.All) LevelCard(selection.levelpanel.Transform, selection, plan);

        MenuButtons.Back(t, ControlNames.LevelSelection.Back, selection.onClickBack);
        BuildLoadingPage(t, selection);
        screen.SetActive(false);
        return selection;
    }

    /// <summary>
    /// A card: an opaque button whose face shows the route, the time limit and the stars while the
    /// level is open, and a padlock with what unlocks it while it is locked; an amber frame and a
    /// "Next" tag pick out the level to play next. A locked card keeps its own colours, so nothing
    /// of the hall shows through it.
    /// </summary>
    private static void LevelCard(Transform panel, LevelSelectionDemo selection, LevelPlan plan)
    {
        // Levels count from 1 and the grid from 0. Level 7 gives k = 6, so column 6 % 5 = 1 and
        // row 6 / 5 = 1, which puts the card at x = 364, y = 358 in the panel.
        var k = plan.Number - 1;
        var place = UiPlace.TopLeft(k % Columns * (CardSize.X + Gap), k / Columns * (CardSize.Y + Gap), CardSize.X, CardSize.Y);
        var number = plan.Number;
        var button = MenuButtons.Plain(panel, ControlNames.LevelSelection.Level(number), "", place, CardColour, () => selection.levelSelection(number));
        // A card starts out unpressable and must be enabled once its level is known to be open;
        // the normal look while disabled keeps it from being greyed.
        button.Interactable = false;
        button.DisabledLook = ButtonLook.Normal;
        var b = button.Transform;
        // Hides the button's own empty caption. This runs before the faces are added, while none
        // of their labels can be found in its place.
        button.GameObject.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        // The frame is a full-size accent box with the face laid over it, 12 smaller each way, so
        // a rim of 6 shows. The face's radius is smaller by the same 6, which keeps the rim even
        // round the corners. The frame must be added before the face.
        var next = UiKit.Box(b, "Next Frame", UiPlace.Centre(Vector2.Zero, CardSize), Palette.Accent, CardRadius);
        UiKit.Box(b, "Face", UiPlace.Centre(Vector2.Zero, CardSize - new Vector2(2f * FrameWidth)), CardColour, CardRadius - FrameWidth);

        var look = button.GameObject.AddComponent<LevelCardLook>();
        look.Button = button;
        look.Level = number;
        look.Next = next.GameObject;
        // The look must exist by now, because OpenFace also fills in its NextTag and Stars.
        look.Open = OpenFace(b, plan, look);
        look.Locked = LockedFace(b, plan);
        look.EarnedColor = Palette.Accent;
        look.UnearnedColor = UnearnedStar;
    }

    /// <summary>
    /// Lays the open face out from the top down and stores the tag and stars in the look. Fetching
    /// the route picture waits for the previews if they are still being painted.
    /// </summary>
    private static GameObject OpenFace(Transform card, LevelPlan plan, LevelCardLook look)
    {
        var face = UiKit.Fill(card, "Open");
        var t = face.Transform;
        var inner = CardSize.X - (2f * Inset);
        // Keeps the preview's 2:1 shape: 304 wide gives 152 high. The text then starts at 16 + 152
        // + 8 = 176, and the row with the clock and stars at 268 of the card's 330.
        var pictureHeight = inner * LevelPreviews.Height / LevelPreviews.Width;
        var preview = UiKit.Picture(t, "Route", UiPlace.At(Anchors.Top, new Vector2(0f, Inset), new Vector2(inner, pictureHeight)), LevelPreviews.For(plan.Number), Palette.Text);
        var tag = UiKit.Box(preview.Transform, "Next Tag", UiPlace.At(Anchors.TopRight, new Vector2(-8f, 8f), new Vector2(96f, 40f)), Palette.Accent, 20f);
        UiKit.Caption(tag.Transform, "Next Text", "Next", UiKit.MinTextSize + 2f, Palette.Ink);
        look.NextTag = tag.GameObject;
        var top = Inset + pictureHeight + 8f;
        UiKit.Label(t, "Number", Named(plan.Number), UiPlace.TopLeft(Inset, top, inner, 44f), 34f, Palette.Accent, bold: true, TextAlignment.Left);
        UiKit.Label(t, "Name", plan.Title, UiPlace.TopLeft(Inset, top + 44f, inner, 38f), 30f, Palette.Text, alignment: TextAlignment.Left).ShrinkToFit = true;
        var row = top + 92f;
        UiKit.Picture(t, "Clock", UiPlace.TopLeft(Inset, row + 4f, 32f, 32f), Icons.Clock, Palette.TextDim);
        UiKit.Label(t, "Time Limit", ClockFormat.MinutesSeconds(plan.TimeLimitSeconds), UiPlace.TopLeft(Inset + 40f, row, 110f, 40f), 30f, Palette.TextDim, bold: true, TextAlignment.Left);
        // Placed from the right edge: the last star sits at the inset and each earlier one 42
        // further left, so index 0 is the leftmost.
        look.Stars = Enumerable.Range(0, BestStars.Most)
            .Select(i => UiKit.Picture(t, "Star " + (i + 1).ToString(CultureInfo.InvariantCulture), UiPlace.At(Anchors.TopRight, new Vector2(-Inset - ((BestStars.Most - 1 - i) * 42f), row), new Vector2(40f, 40f)), MenuIcons.Star, Palette.Track))
            .ToArray();
        return face;
    }

    private static GameObject LockedFace(Transform card, LevelPlan plan)
    {
        var face = UiKit.Fill(card, "Locked");
        var t = face.Transform;
        var inner = CardSize.X - (2f * Inset);
        UiKit.Label(t, "Number", Named(plan.Number), UiPlace.At(Anchors.Top, new Vector2(0f, 24f), new Vector2(inner, 44f)), 34f, Palette.TextDim, bold: true);
        UiKit.Label(t, "Name", plan.Title, UiPlace.At(Anchors.Top, new Vector2(0f, 68f), new Vector2(inner, 38f)), 30f, Palette.TextDim).ShrinkToFit = true;
        UiKit.Picture(t, "Padlock", UiPlace.Centre(new Vector2(0f, 20f), new Vector2(96f, 96f)), new Sprite("lock"), Palette.TextDim);
        // Names the level just before this one, so level 3 reads "Complete level 2".
        UiKit.Label(t, "Unlocks", "Complete " + Named(plan.Number - 1).ToLowerInvariant(), UiPlace.At(Anchors.Bottom, new Vector2(0f, -28f), new Vector2(inner, 44f)), 30f, Palette.Text, bold: true).ShrinkToFit = true;
        return face;
    }

    private static string Named(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Called last in Build, so the page comes after the cards and Back among the screen's children
    /// and can cover them. It starts hidden, with the bar, percentage text and page handed to the
    /// selection.
    /// </summary>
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
        // The slider serves as a progress bar from 0 to 1: the player cannot drag it, and it has
        // no handle. The percentage is a separate label, so both must be updated together.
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

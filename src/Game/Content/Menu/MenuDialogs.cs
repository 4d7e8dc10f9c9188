/*
 * Builds overlay panels on the menu canvas, each starting from a node that fills the canvas. The
 * quit, about and loading builders hide that node and return it for MenuScene to store on the
 * MenuManager, whose handlers the buttons call. The two notices work differently: their holder
 * stays active with a MenuNotice on it, and only the card inside starts hidden. MenuScene's call
 * order sets the stacking, so the notices are added after the loading cover.
 */
using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;

namespace Busline.Game.Content.Menu;

/// <summary>The menu's small windows: the quit confirmation, the about page, the loading cover, and the notes that no video is ready or a page could not be opened.</summary>
public static class MenuDialogs
{
    /// <summary>
    /// Only wires the two answers to the menu's handlers; nothing here closes the window, so
    /// OnClickYES and OnClickNO decide what follows.
    /// </summary>
    public static GameObject Quit(Transform canvas, MenuManager menu)
    {
        var root = UiKit.Fill(canvas, "QuitPanel");
        UiKit.Backdrop(root.Transform, 0.55f);
        var size = new Vector2(900f, 480f);
        var body = MenuWindow.Build(root.Transform, "Quit Window", "Quit Busline?", size, Palette.Danger, new Vector2(-120f, 0f));
        UiKit.Label(body, "Question", "Your coins and buses are saved.", UiPlace.At(Anchors.Top, new Vector2(0f, 50f), new Vector2(800f, 60f)), UiKit.BodySize, Palette.TextDim);
        // The pair fits the 900 width as 50 + 370 + 60 + 370 + 50, so a wider button eats into the
        // gap of 60 between them.
        MenuButtons.Plain(body, ControlNames.QuitWindow.Yes, "Yes, quit", UiPlace.At(Anchors.BottomLeft, new Vector2(50f, -50f), new Vector2(370f, UiKit.ButtonHeight)), Palette.Danger, menu.OnClickYES);
        MenuButtons.Plain(body, ControlNames.QuitWindow.No, "No, stay", UiPlace.At(Anchors.BottomRight, new Vector2(-50f, -50f), new Vector2(370f, UiKit.ButtonHeight)), Palette.Go, menu.OnClickNO);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the panel hidden; its one button leaves through the menu's ShowMenu.
    /// </summary>
    public static GameObject About(Transform canvas, MenuManager menu)
    {
        var root = UiKit.Fill(canvas, "AboutPanel");
        UiKit.Backdrop(root.Transform, 0.55f);
        var size = new Vector2(1100f, 640f);
        var body = MenuWindow.Build(root.Transform, "About Window", "About", size, Palette.Secondary);
        var text = UiKit.Label(
            body,
            "About Text",
            "Busline is a city bus game: pick a bus in the garage, drive its route through the city, stop at every bus stop on time and park at the depot. Earn coins for each route to buy bigger buses and new liveries.",
            UiPlace.TopLeft(60f, 40f, size.X - 120f, 220f),
            UiKit.BodySize,
            Palette.Text,
            alignment: TextAlignment.TopLeft);
        // The paragraph is far too long for one line of 980 (1100 less 60 each side), so it must
        // wrap. Its box ends at 40 + 220 = 260 and the credits start at 270, so longer wording
        // needs both moved.
        text.Wrap = true;
        UiKit.Label(body, "Credits", "Fonts: DejaVu. Everything else is made by the game itself.", UiPlace.TopLeft(60f, 270f, size.X - 120f, 50f), UiKit.SmallSize, Palette.TextDim, alignment: TextAlignment.Left);
        MenuButtons.Plain(body, ControlNames.About.Back, "Back", UiPlace.At(Anchors.Bottom, new Vector2(0f, -40f), new Vector2(320f, UiKit.ButtonHeight)), Palette.Secondary, menu.ShowMenu);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Needs no MenuManager, as it has no buttons to wire.
    /// </summary>
    public static GameObject Loading(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "LoadingPanel");
        root.AddComponent<Image>().Color = Palette.Ink;
        UiKit.Picture(root.Transform, "Bus", UiPlace.Centre(new Vector2(0f, -80f), new Vector2(120f, 120f)), Icons.BusArrow, Palette.Accent);
        UiKit.Label(root.Transform, "Text", "Loading…", UiPlace.Centre(new Vector2(0f, 60f), new Vector2(800f, 90f)), UiKit.TitleSize, Palette.Text, bold: true);
        root.SetActive(false);
        return root;
    }

    /// <summary>A card between the main menu's Play and its bottom row, over every screen, that lets taps through; it shows for a moment when no video is ready.</summary>
    public static MenuNotice NoVideo(Transform canvas)
    {
        var holder = UiKit.Fill(canvas, "VideoNotice");
        var notice = holder.AddComponent<MenuNotice>();
        notice.panel = NoticeCard(holder, "NoVideoPanel", UiPlace.Centre(new Vector2(90f, 310f), new Vector2(1000f, 70f)), "No video is ready right now. Try again in a moment.");
        return notice;
    }

    /// <summary>A card over the free rewards' balance, left of Back, that shows for a moment when one of its pages could not be opened.</summary>
    public static MenuNotice NoLink(Transform canvas)
    {
        var holder = UiKit.Fill(canvas, "LinkNotice");
        var notice = holder.AddComponent<MenuNotice>();
        notice.panel = NoticeCard(holder, "NoLinkPanel", UiPlace.Centre(new Vector2(-290f, 351f), new Vector2(760f, CoinBadge.Size.Y)), "The page could not be opened, so no coins this time.");
        return notice;
    }

    /// <summary>
    /// Shared by both notices: returns the hidden card, which the caller must assign to its
    /// notice's panel.
    /// </summary>
    private static GameObject NoticeCard(GameObject holder, string name, UiPlace place, string message)
    {
        var card = UiKit.Card(holder.Transform, name, place);
        // Full alpha keeps the screen beneath from showing through the message.
        card.Color = card.Color.WithAlpha(1f);
        // The text box is 20 narrower at each side and 5 shorter at top and bottom: a 1000 by 70
        // card leaves 960 by 60.
        var text = UiKit.Label(card.Transform, "Text", message, UiPlace.Centre(Vector2.Zero, place.Size - new Vector2(40f, 10f)), UiKit.SmallSize, Palette.Text, bold: true);
        text.Wrap = true;
        // Hides the card alone, leaving the holder and its MenuNotice active.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}

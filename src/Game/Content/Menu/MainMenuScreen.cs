using Busline.Game.Shell;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Content.Start;
using Busline.Game.Menus;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The main menu over the hall: the coin balance top left, the screens down the left (free rewards,
/// showroom, a video for coins, settings, about), more games, rate us and quit along the bottom,
/// the logo top right and the big Play bottom right, so the player's bus turns in the middle with
/// nothing over it. The banner corners stay clear.
/// </summary>
public static class MainMenuScreen
{
    private const float ColumnWidth = 460f;
    /// <summary>
    /// Distance between the tops of two buttons in the column: row 0 starts at 170 and row 4 at 170
    /// + 4 × 140 = 730.
    /// </summary>
    private const float RowStep = 140f;
    private const float FirstRow = 170f;

    /// <summary>Where the logo and Play stand, from the middle of the screen: right of the turntable.</summary>
    private const float RightColumn = 640f;

    /// <summary>The logo's width at its full scale: as narrow as its lines allow, so it stays on the screen beside the bus.</summary>
    private const float LogoWidth = 700f;

    public static GameObject Build(Transform canvas, MenuManager menu, MenuIntro intro)
    {
        var panel = UiKit.Fill(canvas, "MenuPanel");
        var t = panel.Transform;
        menu.totalEarningTxt = CoinBadge.TopLeft(t, "MenuCoins");
        intro.COINS = menu.totalEarningTxt.Transform.Parent!.GameObject;

        intro.FREEREWARDS = Row(t, ControlNames.MainMenu.FreeRewards, Icons.Star, "Free rewards", 0, Palette.Go, menu.FreeRewards);
        intro.STORE = Row(t, ControlNames.MainMenu.Showroom, Icons.Coin, "Showroom", 1, Palette.Secondary, menu.OnclickStore);
        intro.WACHVEDIO = Row(t, ControlNames.MainMenu.Video, Icons.Play, "Video  +" + MenuManager.VideoReward, 2, Palette.Control, menu.AD);
        intro.SETTINGS = Row(t, ControlNames.MainMenu.Settings, Icons.Controls, "Settings", 3, Palette.Control, menu.Settings);
        Row(t, ControlNames.MainMenu.About, Icons.BusArrow, "About", 4, Palette.Control, menu.ShowAboutUS);

        var bottom = Canvas.ReferenceHeight - UiKit.Margin - UiKit.ButtonHeight;
        intro.MOREGAMES = MenuButtons.Plain(t, ControlNames.MainMenu.MoreGames, "More games", UiPlace.TopLeft(UiKit.Margin, bottom, 340f, UiKit.ButtonHeight), Palette.Control, menu.OnClickMoreGames).GameObject;
        intro.RATEUS = MenuButtons.Plain(t, ControlNames.MainMenu.RateUs, "Rate us", UiPlace.TopLeft(UiKit.Margin + 360f, bottom, 260f, UiKit.ButtonHeight), Palette.Control, menu.OnClickRateUs).GameObject;
        intro.QUIT = MenuButtons.Plain(t, ControlNames.MainMenu.Quit, "Quit", UiPlace.TopLeft(UiKit.Margin + 640f, bottom, 220f, UiKit.ButtonHeight), Palette.Danger, menu.ShowQuit).GameObject;

        intro.TITLE = GameLogo.Build(t, new Vector2(RightColumn, -250f), 0.85f, LogoWidth);
        var play = MenuButtons.Plain(t, ControlNames.MainMenu.Play, "PLAY", UiPlace.Centre(new Vector2(RightColumn, 260f), new Vector2(480f, 170f)), Palette.Accent, menu.OnclickPlay, Palette.Ink);
        play.GameObject.GetComponentInChildren<Text>()!.FontSize = 72f;
        intro.PLAY = play.GameObject;
        return panel;
    }

    private static GameObject Row(Transform parent, string name, Sprite icon, string caption, int row, Engine.Rendering.Color color, Action onClick) =>
        MenuButtons.List(parent, name, icon, caption, UiPlace.TopLeft(UiKit.Margin, FirstRow + (row * RowStep), ColumnWidth, UiKit.ButtonHeight), color, onClick).GameObject;
}

using System.Globalization;
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Menus.Views;
using Busline.Game.Shell;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The free rewards: a card for each way to earn coins, with its icon, its caption and what it pays:
/// the three pages and the free gift (each pays once, then its card greys and shows a tick and
/// "Claimed" where the payout was), free coins and a video. Under the cards the balance and Back, in
/// an opaque window clear of the banner corners.
/// </summary>
public static class FreeRewardsScreen
{
    private const int Columns = 3;
    private static readonly Vector2 CardSize = new(330f, 220f);
    private const float Gap = 30f;
    private const float Inset = 50f;
    private const float CardsTop = 36f;
    private const float BottomRowHeight = UiKit.ButtonHeight;
    private const float BottomInset = 36f;
    private const float CaptionSize = 30f;

    private static readonly Vector2 Size = new(
        (2f * Inset) + (Columns * CardSize.X) + ((Columns - 1) * Gap),
        UiKit.TitleBarHeight + CardsTop + (2f * CardSize.Y) + Gap + 40f + BottomRowHeight + BottomInset);

    /// <summary>How a claimed card greys: a layer of the window's colour over its face.</summary>
    private static readonly Color Greyed = MenuWindow.Body.WithAlpha(0.62f);

    public static FreeRewardController Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "FreeRewards");
        UiKit.Backdrop(root.Transform);
        var rewards = root.AddComponent<FreeRewardController>();
        rewards.freerewards = root;
        rewards.PARENTTT = UiKit.Fill(root.Transform, "RewardsGroup");
        var body = MenuWindow.Build(rewards.PARENTTT.Transform, "Rewards Window", "Free rewards", Size, Palette.Go, new Vector2(-140f, 40f));

        Reward(body, ControlNames.FreeRewards.Facebook, "Like our page", Icons.Health, 0, Palette.Secondary, rewards.OpenFacebookUrl, SavedKeys.FirstLinkPaid);
        Reward(body, ControlNames.FreeRewards.YouTube, "Our channel", MenuIcons.Channel, 1, Palette.Danger, rewards.OpenYoutubeUrl, SavedKeys.SecondLinkPaid);
        Reward(body, ControlNames.FreeRewards.Share, "Share the game", MenuIcons.Share, 2, Palette.Secondary, rewards.OpenShare, SavedKeys.SharePaid);
        Reward(body, ControlNames.FreeRewards.FreeGift, "Free gift", MenuIcons.Gift, 3, Palette.Go, rewards.FreesGift, SavedKeys.FreeGiftPaid);
        Reward(body, ControlNames.FreeRewards.FreeCoins, "Free coins", Icons.Coin, 4, Palette.Accent, rewards.ADS, null);
        Reward(body, ControlNames.FreeRewards.Video, "Watch a video", MenuIcons.Video, 5, Palette.Control.WithAlpha(1f), rewards.AD, null);

        var bottom = new Vector2(0f, -BottomInset);
        rewards.totalEarningTxt = CoinBadge.Build(body, "RewardsCoins", UiPlace.At(Anchors.BottomLeft, new Vector2(Inset, -BottomInset - ((BottomRowHeight - CoinBadge.Size.Y) / 2f)), CoinBadge.Size));
        MenuButtons.Plain(body, ControlNames.FreeRewards.Back, "Back", UiPlace.At(Anchors.BottomRight, bottom - new Vector2(Inset, 0f), new Vector2(320f, BottomRowHeight)), Palette.Secondary, rewards.Backk);
        root.SetActive(false);
        return rewards;
    }

    /// <summary>
    /// One reward's card, the <paramref name="index"/>-th in reading order: its icon on top, its
    /// caption under it and the payout at the bottom; a bonus paid once (<paramref name="onceFlag"/>)
    /// greys and shows a tick and "Claimed" in the payout's place once taken.
    /// </summary>
    private static void Reward(Transform body, string name, string caption, Sprite icon, int index, Color color, Action onClick, string? onceFlag)
    {
        var place = UiPlace.TopLeft(Inset + (index % Columns * (CardSize.X + Gap)), CardsTop + (index / Columns * (CardSize.Y + Gap)), CardSize.X, CardSize.Y);
        var ink = color == Palette.Accent ? Palette.Ink : Palette.Text;
        var button = MenuButtons.Plain(body, name, caption, place, color, onClick, ink);
        var b = button.Transform;
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.FontSize = CaptionSize;
        label.GameObject.GetComponent<UiRect>()!.Place(Anchors.Top, new Vector2(0f, 104f), new Vector2(CardSize.X - 24f, 44f));
        UiKit.Picture(b, "Icon", UiPlace.At(Anchors.Top, new Vector2(0f, 18f), new Vector2(80f, 80f)), icon, icon == Icons.Coin ? Palette.Text : ink);

        var pays = UiKit.Node(b, "Pays", PayoutRow());
        UiKit.Picture(pays.Transform, "Coin", UiPlace.At(Anchors.Left, new Vector2(40f, 0f), new Vector2(40f, 40f)), Icons.Coin, Palette.Text);
        UiKit.Label(pays.Transform, "Amount", "+" + FreeRewardController.Bonus.ToString(CultureInfo.InvariantCulture), UiPlace.At(Anchors.Left, new Vector2(90f, 0f), new Vector2(140f, 44f)), CaptionSize, ink, bold: true, TextAlignment.Left).ShrinkToFit = true;
        if (onceFlag is null) return;

        var taken = UiKit.Fill(b, "Claimed");
        UiKit.Box(taken.Transform, "Grey", UiPlace.Centre(Vector2.Zero, CardSize), Greyed, 20f);
        var mark = UiKit.Node(taken.Transform, "Claimed Mark", PayoutRow());
        UiKit.Picture(mark.Transform, "Tick", UiPlace.At(Anchors.Left, new Vector2(24f, 0f), new Vector2(40f, 40f)), Icons.Check, Palette.Text);
        UiKit.Label(mark.Transform, "Claimed Text", "Claimed", UiPlace.At(Anchors.Left, new Vector2(74f, 0f), new Vector2(170f, 44f)), CaptionSize, Palette.Text, bold: true, TextAlignment.Left).ShrinkToFit = true;
        var look = button.GameObject.AddComponent<ClaimedLook>();
        look.Flag = onceFlag;
        look.Claimed = taken;
        look.Unclaimed = pays;
    }

    /// <summary>The strip at the bottom of a card where the payout or the claimed mark goes.</summary>
    private static UiPlace PayoutRow() => UiPlace.At(Anchors.Bottom, new Vector2(0f, -16f), new Vector2(250f, 48f));
}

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
/// The free rewards: the three pages and the free gift (each pays once, then its badge says Claimed
/// in place of what it pays, beside its caption), free coins, a video for coins, the balance and
/// Back, in a window clear of the banner corners.
/// </summary>
public static class FreeRewardsScreen
{
    private static readonly Vector2 Size = new(1160f, 820f);
    private const float Inset = 50f;
    private const float CellWidth = 510f;
    private const float BadgeWidth = 160f;

    public static FreeRewardController Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "FreeRewards");
        UiKit.Backdrop(root.Transform);
        var rewards = root.AddComponent<FreeRewardController>();
        rewards.freerewards = root;
        rewards.PARENTTT = UiKit.Fill(root.Transform, "RewardsGroup");
        var (_, body) = UiKit.Window(rewards.PARENTTT.Transform, "Rewards Window", "Free rewards", Size, Palette.Go, new Vector2(-140f, 40f));
        rewards.totalEarningTxt = CoinBadge.Build(body, "RewardsCoins", UiPlace.At(Anchors.Top, new Vector2(0f, 30f), CoinBadge.Size));

        Reward(body, ControlNames.FreeRewards.Facebook, "Like our page", 0, 0, Palette.Secondary, rewards.OpenFacebookUrl, SavedKeys.FirstLinkPaid);
        Reward(body, ControlNames.FreeRewards.YouTube, "Our channel", 1, 0, Palette.Danger, rewards.OpenYoutubeUrl, SavedKeys.SecondLinkPaid);
        Reward(body, ControlNames.FreeRewards.Share, "Share the game", 0, 1, Palette.Secondary, rewards.OpenShare, SavedKeys.SharePaid);
        Reward(body, ControlNames.FreeRewards.FreeGift, "Free gift", 1, 1, Palette.Go, rewards.FreesGift, SavedKeys.FreeGiftPaid);
        Reward(body, ControlNames.FreeRewards.FreeCoins, "Free coins", 0, 2, Palette.Accent, rewards.ADS, null);
        Reward(body, ControlNames.FreeRewards.Video, "Watch a video", 1, 2, Palette.Control, rewards.AD, null);

        MenuButtons.Plain(body, ControlNames.FreeRewards.Back, "Back", UiPlace.At(Anchors.Bottom, new Vector2(0f, -36f), new Vector2(320f, UiKit.ButtonHeight)), Palette.Secondary, rewards.Backk);
        root.SetActive(false);
        return rewards;
    }

    private static void Reward(Transform body, string name, string caption, int column, int row, Color color, Action onClick, string? onceFlag)
    {
        var place = UiPlace.TopLeft(Inset + (column * (CellWidth + 40f)), 160f + (row * 140f), CellWidth, UiKit.ButtonHeight);
        var button = MenuButtons.Plain(body, name, caption, place, color, onClick, color == Palette.Accent ? Palette.Ink : null);
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.FontSize = UiKit.BodySize;
        label.Alignment = TextAlignment.Left;
        label.GameObject.GetComponent<UiRect>()!.Stretch(left: 30f, right: BadgeWidth + 24f);
        var badge = UiPlace.At(Anchors.Right, new Vector2(-12f, 0f), new Vector2(BadgeWidth, 80f));
        var pay = UiKit.Card(button.Transform, "Pays", badge);
        UiKit.Picture(pay.Transform, "Coin", UiPlace.At(Anchors.Left, new Vector2(8f, 0f), new Vector2(40f, 40f)), Icons.Coin, Palette.Accent);
        UiKit.Label(pay.Transform, "Amount", "+" + FreeRewardController.Bonus, UiPlace.At(Anchors.Right, new Vector2(-6f, 0f), new Vector2(BadgeWidth - 60f, 50f)), UiKit.SmallSize, Palette.Text, bold: true).ShrinkToFit = true;
        if (onceFlag is null) return;
        var taken = UiKit.Card(button.Transform, "Claimed", badge);
        UiKit.Caption(taken.Transform, "Claimed Text", "Claimed", UiKit.SmallSize, Palette.TextDim).ShrinkToFit = true;
        var look = button.GameObject.AddComponent<ClaimedLook>();
        look.Flag = onceFlag;
        look.Claimed = taken.GameObject;
        look.Unclaimed = pay.GameObject;
    }
}

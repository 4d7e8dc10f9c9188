/*
 * Runs the same two checks, with and without a ready video, over the video buttons of two screens.
 * Open brings up the screen that holds the button and empties the list of ad calls, so each test
 * can compare that list whole with the one request its click makes.
 */
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Menus;

/// <summary>A video button pressed while no video is ready tells the player so, and still asks the facade (which loads another).</summary>
[Collection(GameStatics.Name)]
public sealed class VideoNoticeTests
{
    public static TheoryData<string?, string, int> Buttons => new()
    {
        { null, ControlNames.MainMenu.Video, MenuManager.RewardType },
        { ControlNames.MainMenu.FreeRewards, ControlNames.FreeRewards.Video, FreeRewardController.RewardType },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void No_video_ready_shows_the_notice_for_a_moment_and_the_facade_is_still_asked(string? screen, string button, int rewardType)
    {
        using var f = Open(screen);
        f.Ads!.IsRewardedVideoReady = false;

        f.Host.Click(button);

        Assert.Equal([$"ShowRewardAd({rewardType})"], f.Ads.Calls);
        Assert.True(f.Object("NoVideoPanel").ActiveSelf);
        f.Host.StepSeconds(MenuNotice.ShowSeconds - 0.5);
        // Pressing again restarts the notice. With a show time of S seconds, the next check comes
        // 2S - 1 after the first press but only S - 0.5 after this one; the last 0.6 takes it to S
        // + 0.1, when it must be gone.
        f.Host.Click(button);
        f.Host.StepSeconds(MenuNotice.ShowSeconds - 0.5);
        Assert.True(f.Object("NoVideoPanel").ActiveSelf);
        f.Host.StepSeconds(0.6);
        Assert.False(f.Object("NoVideoPanel").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_ready_video_plays_with_no_notice(string? screen, string button, int rewardType)
    {
        using var f = Open(screen);

        f.Host.Click(button);

        Assert.Equal([$"ShowRewardAd({rewardType})"], f.Ads!.Calls);
        Assert.False(f.Object("NoVideoPanel").ActiveSelf);
    }

    private static MenuFixture Open(string? screen)
    {
        var f = MenuFixture.Load();
        if (screen is not null)
        {
            f.Host.Click(screen);
            f.Host.StepSeconds(1.1);
        }

        // Starting the menu makes ad calls of its own, such as hiding banners, which would spoil
        // the exact comparison.
        f.Ads!.Calls.Clear();
        return f;
    }
}

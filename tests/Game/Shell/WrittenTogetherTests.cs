using Busline.Game.Level.Rating;
using Busline.Game.Shell;
using Busline.Tests.Game.Level;
using Busline.Tests.Game.Menus;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Shell;

/// <summary>
/// A completed level's unlock, pay and stars, and a purchase's price and ownership, belong together: the
/// process killed at any point of the change keeps both of them in the save or neither.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class WrittenTogetherTests
{
    public enum Change
    {
        LevelThreeCompleted,
        SecondBusBought,
        SecondLiveryBought,
    }

    [Theory]
    [InlineData(Change.LevelThreeCompleted, 0, "levels=2 TotalCash=1000 BestStars3=0")]
    [InlineData(Change.LevelThreeCompleted, 1, "levels=3 TotalCash=1500 BestStars3=3")]
    [InlineData(Change.SecondBusBought, 0, "TotalCash=700 CarStatus2=0")]
    [InlineData(Change.SecondBusBought, 1, "TotalCash=200 CarStatus2=1")]
    [InlineData(Change.SecondLiveryBought, 0, "TotalCash=700 PlayerLock1=0")]
    [InlineData(Change.SecondLiveryBought, 1, "TotalCash=400 PlayerLock1=1")]
    public void A_kill_keeps_the_whole_change_or_none_of_it(Change change, int commitsBeforeTheKill, string saved)
    {
        var store = Make(change, commitsBeforeTheKill);

        var keys = saved.Split(' ').Select(pair => pair[..pair.IndexOf('=')]);
        Assert.Equal(saved, string.Join(' ', keys.Select(k => $"{k}={store.Saved.GetInt(k)}")));
    }

    /// <summary>Makes the change in its scene with the process killed after <paramref name="commits"/> commits of it.</summary>
    private static JournalStore Make(Change change, int commits)
    {
        if (change == Change.LevelThreeCompleted)
        {
            using var level = LevelFixture.Load(3, s =>
            {
                s.SetInt(SavedKeys.Levels, 2);
                s.SetInt(SavedKeys.TotalCash, 1000);
            });
            level.Manager.GameObject.AddComponent<RunScore>();
            level.Store.KillAfter(commits);
            level.Manager.showlevelComplete();
            return level.Store;
        }

        var garage = change == Change.SecondBusBought;
        using var menu = MenuFixture.Load(save: s => s.SetInt(SavedKeys.TotalCash, 700));
        if (garage) menu.OpenGarage();
        else menu.Host.Click(ControlNames.MainMenu.Showroom);
        menu.Host.Click(garage ? ControlNames.Garage.Next : ControlNames.Showroom.Next);
        menu.Store.KillAfter(commits);
        menu.Host.Click(garage ? ControlNames.Garage.Buy : ControlNames.Showroom.Buy);
        return menu.Store;
    }
}

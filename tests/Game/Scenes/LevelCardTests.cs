using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The level cards read the save: open cards up to one past the highest completed level with the
/// best stars lit, the next level to play framed and tagged, the rest locked with what unlocks them.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class LevelCardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(LevelProgress.LastLevel)]
    public void Cards_show_what_the_save_holds(int levelsDone)
    {
        using var menu = MenuScreens.Open(s =>
        {
            s.SetInt(SavedKeys.Levels, levelsDone);
            for (var level = 1; level <= levelsDone; level++) s.SetInt(SavedKeys.BestStars(level), 1 + (level % BestStars.Most));
        });
        menu.Open(ControlNames.MainMenu.Play);
        menu.Open(ControlNames.Garage.Drive);

        for (var level = 1; level <= LevelProgress.LastLevel; level++)
        {
            var card = menu.Named(ControlNames.LevelSelection.Level(level));
            var live = card.SelfAndDescendants().Where(o => o.IsLive).Select(o => o.Name).ToHashSet();
            var open = level <= levelsDone + 1;
            Assert.Equal(open, live.Contains("Open"));
            Assert.Equal(!open, live.Contains("Locked"));
            Assert.Equal(level == levelsDone + 1, live.Contains("Next Frame") && live.Contains("Next Tag"));
            if (!open)
            {
                Assert.Contains($"Complete level {level - 1}", card.GetComponentsInChildren<Text>().Where(t => t.GameObject.IsLive).Select(t => t.Content));
                continue;
            }

            var stars = card.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name.StartsWith("Star ", StringComparison.Ordinal)).ToArray();
            var earned = level <= levelsDone ? 1 + (level % BestStars.Most) : 0;
            Assert.Equal(BestStars.Most, stars.Length);
            Assert.Equal(earned, stars.Count(s => s.Color == Palette.Accent));
        }
    }
}

using Busline.Engine.Audio;
using Busline.Engine.Input;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Effects;
using Busline.Game.Shell;
using Busline.Tests.Game.Scenes;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Sound;

[Collection(GameStatics.Name)]
public sealed class LevelSoundTests
{
    /// <summary>Each level sounds under the ambience of its scenery from the briefing on, and it holds with the level's pause.</summary>
    [Theory]
    [InlineData(1, Scenery.City)]
    [InlineData(7, Scenery.Snow)]
    [InlineData(9, Scenery.Forest)]
    public void A_level_plays_the_ambience_of_its_scenery_looping_and_holding_with_the_game(int level, Scenery scenery)
    {
        using var f = SceneDayFixture.Load(level);
        f.Host.Step(2);

        var ambience = f.Component<AudioSource>("Ambience");
        Assert.Same(LevelSounds.AmbienceOf(scenery), ambience.Clip);
        Assert.True(ambience.IsPlaying);
        Assert.True(ambience.Loop);
        Assert.True(ambience.FollowsGameTime);
        Assert.Equal(3, new[] { Scenery.City, Scenery.Snow, Scenery.Forest }.Select(LevelSounds.AmbienceOf).Distinct().Count());
    }

    /// <summary>A button clicks as it is pressed, by a tap or by its key; Escape's click is heard as the level pauses.</summary>
    [Fact]
    public void Buttons_click_when_tapped_or_pressed_by_their_key()
    {
        using var f = SceneDayFixture.Load(level: 1);
        var backend = (SilentAudioBackend)f.Runtime.Audio.Backend;
        var clicks = () => backend.Started.Count(n => n == f.Runtime.Audio.ClickSound!.Name);

        f.StartDriving();
        Assert.Equal(3, clicks());
        f.Host.Press(Key.Escape);

        Assert.True(f.Manager.isPause);
        Assert.Equal(4, clicks());
    }
}

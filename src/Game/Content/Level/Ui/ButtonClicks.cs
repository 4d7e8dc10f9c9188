using Busline.Engine.Audio;
using Busline.Engine.Audio.Synth;
using Busline.Engine.Scenes;

namespace Busline.Game.Content.Level.Ui;

/// <summary>The soft click every button of the menus and the level makes, made in code once per process.</summary>
public static class ButtonClicks
{
    private static readonly Lazy<AudioClip> Click = new(SoundSynth.ButtonClick);

    public static void Use(Scene scene) => scene.Runtime.Audio.ClickSound = Click.Value;
}

using Busline.Engine.Audio;
using Busline.Engine.Audio.Synth;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Shell;

namespace Busline.Game.Content.Level.Effects;

/// <summary>
/// The level's sound holder: the chime of a fuel can collected and the thud of a car hit, each on a
/// source of its own. The clips are made in code once per process and shared by every level.
/// </summary>
public static class LevelSounds
{
    public const string Name = "Sounds";

    private static readonly Lazy<AudioClip> FuelChime = new(SoundSynth.PickupChime);
    private static readonly Lazy<AudioClip> HitThud = new(SoundSynth.Impact);

    public static soundManager Build(Scene scene)
    {
        var holder = scene.Create(Name);
        var sounds = holder.AddComponent<soundManager>();
        sounds.Fuel = Source(holder.Transform, "Fuel Sound", FuelChime.Value);
        sounds.VehicleHit = Source(holder.Transform, "Hit Sound", HitThud.Value);
        return sounds;
    }

    private static AudioSource Source(Transform holder, string name, AudioClip clip)
    {
        var source = new GameObject(name, holder).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}

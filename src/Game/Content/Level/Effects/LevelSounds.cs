using Busline.Engine.Audio;
using Busline.Engine.Audio.Synth;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.Level.Data;
using Busline.Game.Shell;

namespace Busline.Game.Content.Level.Effects;

/// <summary>
/// The level's sound holder: the chime of a fuel can collected and the thud of a car hit, each on a
/// source of its own, and the quiet ambience of the level's surroundings (the city's traffic, the
/// forest's wind and birds, the snow's hushed wind), looping from the start; all of them hold while
/// the level is paused. The clips are made in code once per process and shared by every level.
/// </summary>
public static class LevelSounds
{
    public const string Name = "Sounds";

    private static readonly Lazy<AudioClip> FuelChime = new(SoundSynth.PickupChime);
    private static readonly Lazy<AudioClip> HitThud = new(SoundSynth.Impact);
    private static readonly Lazy<AudioClip> City = new(SoundSynth.CityAmbience);
    private static readonly Lazy<AudioClip> Forest = new(SoundSynth.ForestAmbience);
    private static readonly Lazy<AudioClip> Snow = new(SoundSynth.SnowAmbience);

    /// <summary>How loud the ambience plays: under everything the bus does.</summary>
    public const float AmbienceVolume = 0.16f;

    public static soundManager Build(Scene scene, Scenery scenery)
    {
        var holder = scene.Create(Name);
        var sounds = holder.AddComponent<soundManager>();
        sounds.Fuel = Source(holder.Transform, "Fuel Sound", FuelChime.Value);
        sounds.VehicleHit = Source(holder.Transform, "Hit Sound", HitThud.Value);
        var ambience = Source(holder.Transform, "Ambience", AmbienceOf(scenery));
        ambience.Loop = true;
        ambience.Volume = AmbienceVolume;
        ambience.PlayOnEnable = true;
        return sounds;
    }

    public static AudioClip AmbienceOf(Scenery scenery) => scenery switch
    {
        Scenery.Snow => Snow.Value,
        Scenery.Forest => Forest.Value,
        _ => City.Value,
    };

    private static AudioSource Source(Transform holder, string name, AudioClip clip)
    {
        var source = new GameObject(name, holder).AddComponent<AudioSource>();
        source.Clip = clip;
        source.FollowsGameTime = true;
        return source;
    }
}

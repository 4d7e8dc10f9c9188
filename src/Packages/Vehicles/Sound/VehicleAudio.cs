using Busline.Engine.Audio;
using Busline.Engine.Core;

namespace Busline.Packages.Vehicles.Sound;

/// <summary>
/// The sources a vehicle sounds through, on its own object: the engine's hum, the indicators' tick,
/// the reversing beeper (all looping, started and stopped as their cause comes and goes) and one for
/// the crank and the horn. Per frame it only retunes the hum, which allocates nothing.
/// </summary>
internal sealed class VehicleAudio
{
    private const float IdlePitch = 0.75f;
    private const float PitchRange = 1.1f;
    private const float IdleVolume = 0.35f;
    private const float ThrottleVolume = 0.4f;

    private readonly AudioSource _engine;
    private readonly AudioSource _indicator;
    private readonly AudioSource _beeper;
    private readonly AudioSource _effects;

    public VehicleAudio(GameObject owner)
    {
        _engine = Loop(owner, VehicleSounds.EngineHum, IdleVolume);
        _indicator = Loop(owner, VehicleSounds.Indicator, 0.6f);
        _beeper = Loop(owner, VehicleSounds.Beeper, 0.5f);
        _effects = owner.AddComponent<AudioSource>();
    }

    public void Crank() => PlayOnce(VehicleSounds.Crank, 0.9f);

    public void Horn() => PlayOnce(VehicleSounds.Horn, 1f);

    /// <summary>Keeps each loop sounding exactly while its cause holds, and tunes the hum to the engine.</summary>
    public void Update(bool engineRunning, float rpmShare, float throttle, bool indicators, bool reversing)
    {
        Keep(_engine, engineRunning);
        Keep(_indicator, indicators);
        Keep(_beeper, reversing);
        if (!engineRunning) return;
        _engine.Pitch = IdlePitch + PitchRange * rpmShare;
        _engine.Volume = IdleVolume + ThrottleVolume * throttle;
    }

    private static AudioSource Loop(GameObject owner, AudioClip clip, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    private static void Keep(AudioSource source, bool sounding)
    {
        if (!source.IsActiveAndEnabled || sounding == source.IsPlaying) return;
        if (sounding) source.Play();
        else source.Stop();
    }

    private void PlayOnce(AudioClip clip, float volume)
    {
        if (_effects.IsActiveAndEnabled) _effects.PlayOneShot(clip, volume);
    }
}

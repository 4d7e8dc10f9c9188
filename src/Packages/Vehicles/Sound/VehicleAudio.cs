using Busline.Engine.Audio;
using Busline.Engine.Core;

namespace Busline.Packages.Vehicles.Sound;

/// <summary>
/// The sources a vehicle sounds through, on its own object, all holding while the game's time
/// stands: the engine's hum and its working growl, the indicators' tick, the reversing beeper (all
/// looping, started and stopped as their cause comes and goes) and one for the one-off sounds: the
/// crank, the horn, a gear change, the air brake as the bus comes to a stand and the doors. Per frame
/// it tunes the engine to its speed and throttle and watches the gear and the speed, which allocates
/// nothing.
/// </summary>
internal sealed class VehicleAudio
{
    private const float IdlePitch = 0.75f;
    private const float PitchRange = 1.1f;
    private const float IdleVolume = 0.35f;
    private const float ThrottleVolume = 0.15f;

    /// <summary>How loud the engine's working growl is at full throttle; it is silent with the throttle off.</summary>
    private const float LoadVolume = 0.4f;

    /// <summary>Faster than this (km/h) the bus is under way; the air brake hisses once it stands again.</summary>
    private const float UnderWaySpeed = 4f;

    /// <summary>Slower than this (km/h) the bus stands.</summary>
    private const float StandSpeed = 0.5f;

    private readonly AudioSource _engine;
    private readonly AudioSource _load;
    private readonly AudioSource _indicator;
    private readonly AudioSource _beeper;
    private readonly AudioSource _effects;
    private int _gear;
    private bool _wasRunning;
    private bool _underWay;

    public VehicleAudio(GameObject owner)
    {
        _engine = Loop(owner, VehicleSounds.EngineHum, IdleVolume);
        _load = Loop(owner, VehicleSounds.EngineLoad, 0f);
        _indicator = Loop(owner, VehicleSounds.Indicator, 0.6f);
        _beeper = Loop(owner, VehicleSounds.Beeper, 0.5f);
        _effects = owner.AddComponent<AudioSource>();
        _effects.FollowsGameTime = true;
    }

    public void Crank() => PlayOnce(VehicleSounds.Crank, 0.9f);

    public void Horn() => PlayOnce(VehicleSounds.Horn, 1f);

    public void Doors(bool opening) => PlayOnce(opening ? VehicleSounds.DoorsOpening : VehicleSounds.DoorsClosing, 0.9f);

    /// <summary>
    /// Keeps each loop sounding exactly while its cause holds, tunes the hum to the engine, clunks
    /// when the running engine's gear changes and hisses when a bus under way comes to a stand.
    /// </summary>
    public void Update(bool engineRunning, float rpmShare, float throttle, bool indicators, bool reversing, int gear, float speedKmh)
    {
        if (engineRunning && _wasRunning && gear != _gear) PlayOnce(VehicleSounds.GearChange, 0.7f);
        _gear = gear;
        _wasRunning = engineRunning;
        if (speedKmh > UnderWaySpeed) _underWay = true;
        else if (_underWay && speedKmh < StandSpeed)
        {
            _underWay = false;
            PlayOnce(VehicleSounds.AirBrake, 0.8f);
        }

        Keep(_engine, engineRunning);
        Keep(_load, engineRunning);
        Keep(_indicator, indicators);
        Keep(_beeper, reversing);
        if (!engineRunning) return;
        _engine.Pitch = _load.Pitch = IdlePitch + PitchRange * rpmShare;
        _engine.Volume = IdleVolume + ThrottleVolume * throttle;
        _load.Volume = LoadVolume * throttle;
    }

    private static AudioSource Loop(GameObject owner, AudioClip clip, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.FollowsGameTime = true;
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

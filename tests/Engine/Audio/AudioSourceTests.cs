/*
 * Checks how an audio source starts, stops, pauses and releases its voices, with a silent backend
 * in place of a sound device. Build puts one source on an object named "speaker" and fixes the
 * frame time, so playback positions follow from the number of steps: 64 make one second. The tests
 * compare what the source says of itself with what the backend saw, namely the clips started, the
 * voices it holds and the listener's volume and pause. Misuse must leave a line in the host's
 * capture and no sound.
 */
using Busline.Engine.Audio;
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 64f;

    /// <summary>
    /// The number of samples fixes the clip's length: 0.5 s at a rate of 8000 gives 4000 samples.
    /// </summary>
    private static AudioClip Tone(string name, double seconds, int rate = 8000)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f);
        return new AudioClip(name, samples, rate);
    }

    private static (TestWorld World, AudioSource Source, SilentAudioBackend Backend) Build(AudioClip? clip, bool playOnEnable = false)
    {
        AudioSource source = null!;
        var world = TestWorld.Create(s =>
        {
            source = s.Create("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.PlayOnEnable = playOnEnable;
        });
        world.Host.FrameTime = Frame;
        // The cast holds because a new test world begins with the silent backend; a test that
        // switches backends keeps this reference to the old one.
        return (world, source, (SilentAudioBackend)world.Runtime.Audio.Backend);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_when_the_game_is_paused()
    {
        var (world, source, backend) = Build(Tone("hit", 0.5));
        // Sound runs on unscaled time, so a time scale of zero must not slow it. Sixteen steps
        // reach 0.25 s, and 32 reach the end, where the position stays at the clip's length.
        world.Runtime.Time.TimeScale = 0f;

        source.Play();
        world.Step(16);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.PlaybackPosition, 6);
        world.Step(16);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5, source.PlaybackPosition, 6);
        Assert.Equal(["hit"], backend.Started);
    }

    [Theory]
    [InlineData(2f, 0.25)]
    [InlineData(0.5f, 1.0)]
    public void Pitch_changes_how_long_a_clip_sounds(float pitch, double seconds)
    {
        var (world, source, _) = Build(Tone("horn", 0.5));
        source.Pitch = pitch;
        source.Play();

        // The sounding time is the clip's length divided by the pitch: 0.5 s at pitch 2 is 0.25 s,
        // or 16 steps. The clip must still sound after 15 and be over after 17.
        world.Step((int)(seconds * 64) - 1);
        Assert.True(source.IsPlaying);
        world.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_round()
    {
        var (world, source, _) = Build(Tone("hum", 0.5));
        source.Loop = true;
        source.Play();

        // Eighty steps are 1.25 s: two full rounds of the 0.5 s clip and 0.25 s of the third.
        world.Step(80);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.PlaybackPosition, 6);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sound_and_play_on_enable_starts_it_again()
    {
        var (world, source, backend) = Build(Tone("hum", 2.0), playOnEnable: true);
        world.Step(8);
        Assert.True(source.IsPlaying);

        // No steps run from here on, so each switch has to act on the sound at once. Switching on
        // again starts the clip from the beginning rather than where it stopped.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.0, source.PlaybackPosition);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(["hum", "hum"], backend.Started);
    }

    [Fact]
    public void Destroying_the_object_stops_and_releases_every_voice()
    {
        var (world, source, backend) = Build(Tone("hum", 2.0));
        source.Play();
        source.PlayOneShot(Tone("tick", 0.1));
        // The clip and the one-shot each hold a voice of their own, and destroying the object must
        // give back both.
        Assert.Equal(2, backend.VoiceCount);

        world.Runtime.Destroy(source.GameObject);
        world.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_and_stop_stops_them_all()
    {
        var (world, source, backend) = Build(Tone("hum", 2.0));
        source.Loop = true;
        source.Play();
        var chime = Tone("chime", 0.25);
        source.PlayOneShot(chime);
        // The first chime lasts 16 steps and the second starts after eight, so the second is still
        // sounding when Stop is called. The looping clip's position is not disturbed by either.
        world.Step(8);
        source.PlayOneShot(chime, 0.5f);
        world.Step(8);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.PlaybackPosition, 6);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(["hum", "chime", "chime"], backend.Started);
        // Stop gives up the one-shots' voices but keeps the source's own, so this counts voices
        // held, not voices sounding.
        Assert.Equal(1, backend.VoiceCount);
    }

    [Fact]
    public void A_finished_one_shot_alone_does_not_count_as_playing()
    {
        var (world, source, _) = Build(null);
        source.PlayOneShot(Tone("thud", 0.1));
        // A sounding one-shot makes the source count as playing even with no clip set. It lasts
        // 0.1 s, a little over six steps, so eight are enough to end it.
        Assert.True(source.IsPlaying);

        world.Step(8);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_sound_where_it_is_and_volume_is_clamped()
    {
        var (world, source, backend) = Build(Tone("hum", 1.0));
        source.Play();
        world.Step(16);

        world.Runtime.Audio.Paused = true;
        world.Runtime.Audio.Volume = 1.5f;
        // These 64 steps would take the clip past its end if it were not held. The source still
        // counts as playing meanwhile, unlike after its own Pause.
        world.Step(64);

        Assert.True(backend.ListenerPaused);
        Assert.Equal(1f, backend.ListenerVolume);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.PlaybackPosition, 6);
        world.Runtime.Audio.Paused = false;
        // Volume is held between 0 and 1: 1.5 became 1 above, and -2 becomes 0. The sound keeps
        // advancing even at volume zero.
        world.Runtime.Audio.Volume = -2f;
        world.Step(16);
        Assert.Equal(0.5, source.PlaybackPosition, 6);
        Assert.Equal(0f, backend.ListenerVolume);
    }

    [Fact]
    public void Pause_and_unpause_carry_on_from_the_same_place()
    {
        var (world, source, _) = Build(Tone("hum", 1.0));
        source.Play();
        world.Step(16);

        source.Pause();
        world.Step(32);
        // A paused source reports paused and not playing; UnPause then continues from 0.25 s, so
        // 16 more steps reach 0.5.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25, source.PlaybackPosition, 6);

        source.UnPause();
        world.Step(16);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.PlaybackPosition, 6);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_an_inactive_object_logs_and_stays_silent()
    {
        var (world, source, backend) = Build(null);
        source.Play();
        source.PlayOneShot(null);
        // With a clip now set, the third error can only come from the object being inactive.
        source.Clip = Tone("hum", 1.0);
        source.GameObject.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Started);
        Assert.Equal(
            [
                "AudioSource on 'speaker' has no clip to play.",
                "AudioSource on 'speaker' was given no clip to play once.",
                "AudioSource on 'speaker' cannot play while it is disabled or its object inactive.",
            ],
            world.Host.Capture.Errors);
    }

    [Fact]
    public void A_copy_of_a_source_plays_on_its_own_voice()
    {
        var (world, source, backend) = Build(Tone("hum", 1.0));
        source.Play();

        // The copy must not share its voice with the source, or stopping the source would silence
        // both. The count of two includes the stopped source's voice.
        var copy = world.Runtime.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        copy.Play();
        source.Stop();

        Assert.True(copy.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, backend.VoiceCount);
    }

    [Fact]
    public void Switching_to_the_host_backend_moves_sources_over_when_they_next_play()
    {
        var (world, source, silent) = Build(Tone("hum", 1.0));
        source.Play();
        var device = new SilentAudioBackend(() => world.Runtime.Time.UnscaledTime);
        world.Runtime.Audio.Volume = 0.4f;

        // The new backend takes over the volume set before the switch, but not the sound in
        // progress: the clip starts there only with the next Play, so "hum" is listed once. The
        // old backend must be left without voices.
        world.Runtime.Audio.UseBackend(device);
        source.Play();

        Assert.Equal(0.4f, device.ListenerVolume);
        Assert.Equal(0, silent.VoiceCount);
        Assert.Equal(["hum"], device.Started);
    }

    [Fact]
    public void A_clip_keeps_clamped_samples_and_knows_its_length()
    {
        // Samples outside -1 to 1 are cut to that range and NaN becomes silence. Four samples at a
        // rate of 8000 last 0.0005 s.
        var clip = new AudioClip("odd", [2f, -3f, float.NaN, 0.5f], 8000);

        Assert.Equal([1f, -1f, 0f, 0.5f], clip.Samples.ToArray());
        Assert.Equal(0.0005, clip.Length, 9);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", [0f], 100));
    }
}

/*
 * Feeds made-up sine tones to the mixer and measures what comes out, with no sound device. Tone
 * builds a clip, Render pulls a stretch of interleaved stereo from the mixer, and Frequency and
 * Peak reduce it to numbers with a known right answer. Voices keep their position between renders,
 * so successive Render calls on one mixer continue the same sound and their order matters. The
 * last two tests go through MixPump instead, which turns elapsed game time into frames and hands
 * them to a counting output.
 */
using Busline.Engine.Audio;
using Busline.Engine.Audio.Mixing;

namespace Busline.Tests.Engine.Audio;

/// <summary>The game's mixer: voices resampled at their pitch, summed under full scale, held by the listener's pause and, when they follow it, by the game's stopped time.</summary>
public sealed class AudioMixerTests
{
    private const int ClipRate = 22050;

    /// <summary>
    /// The length is cut to whole samples: 0.25 seconds gives 5512, not 5512.5.
    /// </summary>
    private static AudioClip Tone(double frequency, double seconds, float loudness = 0.7f)
    {
        var samples = new float[(int)(seconds * ClipRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = loudness * (float)Math.Sin(Math.Tau * frequency * i / ClipRate);
        return new AudioClip($"{frequency} Hz", samples, ClipRate);
    }

    private static float[] Render(AudioMixer mixer, double seconds)
    {
        // Rounds to whole frames before multiplying by the channels, so the buffer never ends
        // halfway through a frame.
        var mix = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        mixer.Render(mix);
        return mix;
    }

    /// <summary>Rising zero crossings of the left channel a second.</summary>
    private static double Frequency(float[] mix)
    {
        var crossings = 0;
        // Steps by two to stay on the left channel and starts at the second frame, as each sample
        // is compared with the one before. A 440 Hz tone rendered for half a second gives about
        // 220 crossings, so one crossing more or less moves the result by 2 Hz; the tolerances
        // allow for that.
        for (var i = 2; i < mix.Length; i += 2)
        {
            if (mix[i - 2] < 0f && mix[i] >= 0f) crossings++;
        }

        return crossings / ((double)mix.Length / AudioMixer.Channels / AudioMixer.SampleRate);
    }

    private static float Peak(float[] mix) => mix.Max(MathF.Abs);

    [Theory]
    [InlineData(1f, 440.0)]
    [InlineData(2f, 880.0)]
    [InlineData(0.5f, 220.0)]
    public void A_voice_sounds_at_its_pitch_in_both_channels_at_its_volume(float pitch, double heard)
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice(Tone(440, 2));
        voice.Pitch = pitch;
        voice.Volume = 0.5f;
        voice.Play();

        var mix = Render(mixer, 0.5);

        Assert.Equal(heard, Frequency(mix), heard * 0.02);
        // 0.7 of the tone times the volume of 0.5.
        Assert.Equal(0.35f, Peak(mix), 0.01f);
        for (var i = 0; i < mix.Length; i += 2) Assert.Equal(mix[i], mix[i + 1]);
    }

    [Fact]
    public void Many_loud_voices_together_stay_under_full_scale_and_a_quiet_one_alone_is_left_as_it_is()
    {
        var mixer = new AudioMixer();
        // Eight full-loudness tones would pass full scale if simply added. The lower bound in the
        // check below rules out a mixer that stays under the limit by going nearly silent.
        for (var i = 0; i < 8; i++)
        {
            var voice = mixer.CreateVoice(Tone(110 * (i + 1), 1, 1f));
            voice.Play();
        }

        Assert.InRange(Peak(Render(mixer, 1)), 0.5f, 0.8901f);

        var quiet = new AudioMixer();
        quiet.CreateVoice(Tone(300, 1, 0.3f)).Play();
        Assert.Equal(0.3f, Peak(Render(quiet, 0.5)), 0.005f);
    }

    [Fact]
    public void A_voice_ends_with_its_clip_and_a_loop_goes_round_without_end()
    {
        var mixer = new AudioMixer();
        var once = mixer.CreateVoice(Tone(200, 0.25));
        var loop = mixer.CreateVoice(Tone(200, 0.25));
        loop.Loop = true;
        once.Play();
        loop.Play();

        var mix = Render(mixer, 1);

        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        // Takes the second half only, when the 0.25 second voice is long over, so the 200 Hz
        // measured comes from the loop alone. The factor 2 turns frames into samples and keeps the
        // slice starting on a left one.
        Assert.Equal(200.0, Frequency(mix[(int)(0.5 * AudioMixer.SampleRate * 2)..]), 8.0);
    }

    [Fact]
    public void The_listeners_pause_renders_silence_and_the_games_stopped_time_holds_only_the_voices_that_follow_it()
    {
        var mixer = new AudioMixer();
        var level = mixer.CreateVoice(Tone(200, 4));
        // Only this voice opts in; the other keeps the default and plays on while the game is
        // stopped.
        level.FollowsGameTime = true;
        var click = mixer.CreateVoice(Tone(600, 4));
        level.Play();
        click.Play();

        mixer.SetListener(1f, paused: true);
        Assert.Equal(0f, Peak(Render(mixer, 0.5)));
        // The pause holds the voice where it was, so none of the clip is lost during the silence.
        Assert.Equal(0.0, level.Position);

        mixer.SetListener(1f, paused: false);
        mixer.SetGameStopped(true);
        var stopped = Render(mixer, 0.5);
        // Hearing 600 Hz shows that the 200 Hz voice is held, yet it still counts as playing
        // below.
        Assert.Equal(600.0, Frequency(stopped), 12.0);
        Assert.Equal(0.0, level.Position);
        Assert.Equal(0.5, click.Position, 3);
        Assert.True(level.IsPlaying);

        mixer.SetGameStopped(false);
        Render(mixer, 0.5);
        // Just the half second after game time resumed has counted, though 1.5 seconds were
        // rendered in all.
        Assert.Equal(0.5, level.Position, 3);
    }

    [Fact]
    public void The_pump_renders_exactly_the_frames_the_game_ran_for_to_every_output()
    {
        var mixer = new AudioMixer();
        var pump = new MixPump(mixer);
        var kept = new CountingOutput();
        pump.Add(kept);

        // Sixty steps of 1/60 second, one of 0.5 and an empty one make 1.5 seconds. The total must
        // match exactly, so a fraction of a frame lost at each small step would show.
        for (var i = 0; i < 60; i++) pump.Advance(1.0 / 60.0);
        pump.Advance(0.5);
        pump.Advance(0.0);

        Assert.Equal(AudioMixer.SampleRate * 3 / 2, pump.FramesRendered);
        Assert.Equal(pump.FramesRendered * AudioMixer.Channels, kept.Samples);
    }

    [Fact]
    public void Mixing_frame_after_frame_allocates_nothing()
    {
        var mixer = new AudioMixer();
        // Mixes looping and ending voices at pitches from 0.7 to 1.7, so that several cases are
        // covered.
        for (var i = 0; i < 6; i++)
        {
            var voice = mixer.CreateVoice(Tone(100 * (i + 1), 0.3, 1f));
            voice.Loop = i % 2 == 0;
            voice.Pitch = 0.7f + (0.2f * i);
            voice.Play();
        }

        var pump = new MixPump(mixer);
        pump.Add(new CountingOutput());
        // Runs before the measurement so that first-use allocations are not counted; it is also
        // longer than any step measured below.
        pump.Advance(0.5);

        // Counts this thread's allocations only, so the check covers work that Advance does on the
        // calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) pump.Advance(1.0 / 60.0);
        pump.Advance(0.25);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class CountingOutput : IMixOutput
    {
        public long Samples { get; private set; }

        /// <summary>
        /// Counts single samples, two for each frame, and stores nothing, so it adds no allocation
        /// of its own to the test above.
        /// </summary>
        public void Write(ReadOnlySpan<float> stereo) => Samples += stereo.Length;
    }
}

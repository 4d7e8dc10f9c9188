/*
 * Checks the sound of a whole drive by measuring the file it was rendered to. Drive plays the
 * level with a pause in it and returns when things happened; the test then reads the file through
 * MixedSound and measures windows placed around those moments. The times line up with the file
 * because both come from the pump's count of rendered frames. Drive must close the file before the
 * test reads it.
 */
using Busline.Desktop.Audio;
using Busline.Engine.Audio.Mixing;
using Busline.Engine.Input;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Packages.Vehicles;
using Busline.Packages.Vehicles.Sound;
using Busline.Tests.Engine.Storage;
using Busline.Tests.Support;
using Xunit.Abstractions;

namespace Busline.Tests.Game.Sound;

/// <summary>
/// Level 1 driven by the autopilot headless through the game's mixer into a WAV file, as
/// --audio-out writes it, with a pause on the way: the file is then listened to by numbers.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MixedDriveTests(ITestOutputHelper output)
{
    private const double PauseSeconds = 2.0;

    [Fact]
    public void The_mix_of_a_drive_follows_the_engine_sounds_the_doors_at_the_stop_is_silent_paused_and_never_clips()
    {
        using var folder = new TempFolder();
        var path = folder.File("drive.wav");
        var drive = Drive(path);
        var sound = MixedSound.Read(path);

        Assert.Equal(AudioMixer.SampleRate, sound.SampleRate);
        // Equal to two decimals, so sound lost or added between the pump and the file shows up
        // here.
        Assert.Equal(drive.Seconds, sound.Seconds, 2);
        output.WriteLine("RMS per second: " + string.Join(" ", Enumerable.Range(0, (int)sound.Seconds).Select(s => sound.Rms(s, s + 1).ToString("F3"))));

        // The lower bound rules out a nearly silent file; a peak of 32767 or more fails, as a
        // sample at full scale counts as clipped.
        Assert.InRange(sound.Peak(0, sound.Seconds), 1000, short.MaxValue - 1);
        // Leaves out 0.05 s at each end: paused at 20 s, the window runs from 20.05 to 21.95, and
        // each sample in it must be exactly zero.
        Assert.Equal(0, sound.Peak(drive.PausedAt + 0.05, drive.PausedAt + PauseSeconds - 0.05));
        Assert.True(sound.Rms(drive.PausedAt - 1, drive.PausedAt) > 0.01, "the level sounds before the pause");

        var idle = sound.LoudestFrequency(25, 90, drive.IdleFrom, drive.IdleFrom + 0.5);
        var revved = sound.LoudestFrequency(25, 90, drive.FirstGearTop - 0.5, drive.FirstGearTop);
        output.WriteLine($"Engine hum: {idle} Hz at idle, {revved} Hz at the top of first gear.");
        Assert.True(revved >= idle + 10, $"the hum rises from {idle} Hz at idle to {revved} Hz at the top of first gear");
        var standing = drive.ArrivedAt + 2.0;
        // The last moment from which the throttle stays at 0.95 or more for half a second.
        // Starting over 0.5 s before the pause keeps the measured window out of the silence.
        var flatOut = drive.Throttle.Last(t => t.At < drive.PausedAt - 0.5 && drive.Throttle.Where(u => u.At >= t.At && u.At < t.At + 0.5).All(u => u.Value >= 0.95f)).At;
        Assert.All(drive.Throttle.Where(t => t.At >= standing && t.At < standing + 0.5), t => Assert.Equal(0f, t.Value));
        var (idleLoudness, throttleLoudness) = (sound.Rms(standing, standing + 0.5), sound.Rms(flatOut, flatOut + 0.5));
        output.WriteLine($"Engine loudness: {idleLoudness:F3} RMS idling at the stop, {throttleLoudness:F3} under full throttle.");
        Assert.True(throttleLoudness > 1.5 * idleLoudness, "the engine is louder under the throttle than idling");

        var chimeWhileDriving = Enumerable.Range(0, 100).Max(i => sound.Tonality(VehicleSounds.DoorChimeHigh, drive.IdleFrom + (i * 0.1), 0.1));
        // Windows of 0.1 s start every 0.05 s, so they overlap by half and cover the first 2.05 s
        // after arrival; a short chime cannot fall between two of them.
        var chimeAtTheStop = Enumerable.Range(0, 40).Max(i => sound.Tonality(VehicleSounds.DoorChimeHigh, drive.ArrivedAt + (i * 0.05), 0.1));
        output.WriteLine($"Door chime: {chimeAtTheStop:F0} times its neighbours at the stop, {chimeWhileDriving:F1} at most while driving.");
        Assert.True(chimeWhileDriving < 30, "nothing chimes at the doors' note while driving");
        Assert.True(chimeAtTheStop > 200, "the doors chime as the stop takes the bus");
    }

    /// <summary>Plays level 1 with the autopilot: off the start to the top of first gear, a pause, then on to the first stop and a few seconds there.</summary>
    private static DriveTimes Drive(string path)
    {
        using var game = TestGame.Start();
        var (host, runtime) = (game.Host, game.Runtime);
        var mixer = new AudioMixer();
        // Set before the level loads, so that the level's sounds go to the mixer from the start.
        runtime.Audio.UseBackend(mixer);
        var pump = new MixPump(mixer);
        var wav = WaveFileOutput.Create(path, runtime.Log)!;
        pump.Add(wav);
        game.LoadLevel(1, 0);
        var pilot = LevelAutopilot.Create(runtime);
        var throttle = new List<(double At, float Value)>();
        // Time is the position in the rendered audio, in seconds, so it can be used directly as an
        // offset into the file.
        double Now() => (double)pump.FramesRendered / AudioMixer.SampleRate;
        void Frame(bool piloted)
        {
            if (piloted) pilot.Feed(host.Input);
            host.Step();
            // Read before the pump advances, so the throttle value is stamped with the start of
            // the audio rendered for this frame.
            var at = Now();
            // Unscaled time keeps the audio running through the pause, which gives the pause a
            // length in the file and lets the wait loop below end.
            pump.Advance(runtime.Time.UnscaledDeltaTime);
            throttle.Add((at, PlayerVehicle.Of(runtime).Current is { } bus ? bus.Throttle : 0f));
        }

        // Drives until the condition holds or the frames run out; checking once more at the end
        // counts a condition met by the last frame.
        bool Until(Func<bool> done, int frames)
        {
            for (var i = 0; i < frames && !done(); i++) Frame(piloted: true);
            return done();
        }

        Assert.True(Until(() => PlayerVehicle.Of(runtime).Current is { EngineRunning: true, EngineStarting: false }, 1200), "the engine runs");
        var idleFrom = Now() + 0.5;
        Assert.True(Until(() => PlayerVehicle.Of(runtime).Current!.Speed > 1f, 1200), "the bus moves off");
        Assert.True(Until(() => PlayerVehicle.Of(runtime).Current!.CurrentGear > 1, 1200), "the bus changes up");
        // The change is seen only after its frame, so this steps back three frames at 60 a second,
        // 0.05 s, to stay in first gear.
        var firstGearTop = Now() - (3.0 / 60.0);
        for (var i = 0; i < 60; i++) Frame(piloted: true);

        // Held for one frame and then released, so that the second Escape below is a new press.
        host.Input.SetKey(Key.Escape, true);
        Frame(piloted: false);
        host.Input.SetKey(Key.Escape, false);
        Assert.True(GameManagerU.instance!.isPause);
        var pausedAt = Now();
        while (Now() < pausedAt + PauseSeconds) Frame(piloted: false);
        host.Input.SetKey(Key.Escape, true);
        Frame(piloted: false);
        host.Input.SetKey(Key.Escape, false);
        Assert.False(GameManagerU.instance!.isPause);

        Assert.True(Until(() => game.Capture.Lines.Contains("stand"), 60 * 120), "the first stop takes the bus");
        var arrivedAt = Now();
        // Eight seconds at 60 frames a second, enough for the chime windows and the idling window,
        // which ends 2.5 s after arrival.
        for (var i = 0; i < 60 * 8; i++) Frame(piloted: true);
        wav.Dispose();
        return new DriveTimes(idleFrom, firstGearTop, pausedAt, arrivedAt, Now(), throttle);
    }

    private sealed record DriveTimes(double IdleFrom, double FirstGearTop, double PausedAt, double ArrivedAt, double Seconds, IReadOnlyList<(double At, float Value)> Throttle);
}

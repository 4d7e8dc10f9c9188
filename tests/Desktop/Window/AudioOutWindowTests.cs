/*
 * Starts the real game on a virtual display with --audio-out and judges it by its exit code, its
 * log lines and the WAV file it leaves. Each test works in its own temporary folder, which also
 * holds the game's data and is deleted afterwards.
 */
using Busline.Tests.Game.Sound;

namespace Busline.Tests.Desktop.Window;

/// <summary>--audio-out keeps the mix of a windowed run on a machine without a sound device, and a file it cannot write is one line, not a crash.</summary>
public sealed class AudioOutWindowTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("busline-audio-out-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [WindowFact]
    public void A_scripted_drive_without_a_sound_device_is_kept_whole_in_the_wav_file()
    {
        using var display = VirtualDisplay.Start();
        // The test does not create the "sound" folder, so the run has to.
        var path = Path.Combine(_dataFolder, "sound", "drive.wav");
        using var game = GameProcess.Start(display.Name, "--level", "1", "--drive", "--drive-seconds", "3", "--frames", "360", "--audio-out", path, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit());

        Assert.Contains("No sound device was found: the game mixes its sound without playing it.", game.Lines);
        var sound = MixedSound.Read(path);
        // 360 frames at 60 a second make 6 s; the limit of 5.5 leaves half a second to spare.
        Assert.True(sound.Seconds >= 5.5, $"360 frames at 60 a second or slower last 6 s or more, not {sound.Seconds:F2} s");
        // The lower bound rules out near silence, and the upper one a peak at full scale, 32767.
        Assert.InRange(sound.Peak(0, sound.Seconds), 1000, short.MaxValue - 1);
        Assert.True(sound.Rms(sound.Seconds - 1, sound.Seconds) > 0.01, "the engine still idles at the end");
    }

    [WindowFact]
    public void A_wav_file_that_cannot_be_written_is_reported_and_the_game_plays_on()
    {
        using var display = VirtualDisplay.Start();
        // A plain file stands where the path needs a folder, so the write fails whatever rights
        // the user has.
        var blocker = Path.Combine(_dataFolder, "not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        var path = Path.Combine(blocker, "drive.wav");
        using var game = GameProcess.Start(display.Name, "--level", "1", "--frames", "3", "--audio-out", path, "--data-dir", _dataFolder);

        Assert.Equal(0, game.WaitForExit());

        Assert.Single(game.Lines, l => l.StartsWith($"Couldn't write the game's sound to '{path}': ", StringComparison.Ordinal) && l.EndsWith(" The game plays on without it.", StringComparison.Ordinal));
    }
}

using Busline.Engine.Hosting;

namespace Busline.Game.Level.Autopilot;

/// <summary>
/// Plays the level now loaded on a headless host with the autopilot, frame by frame as fast as the
/// machine goes, until the level completes or fails or the frames run out: what the tests and the
/// benchmarks measure a level by.
/// </summary>
public static class HeadlessDrive
{
    /// <summary>Plays on for this many frames after the level is over, so the panels and payouts settle.</summary>
    public const int SettleFrames = 90;

    /// <summary>Plays the level; <paramref name="afterFrame"/>, when given, looks at every frame once it has run.</summary>
    public static DriveResult Play(HeadlessHost host, Autopilot pilot, int maxFrames, Action? afterFrame = null)
    {
        var frames = 0;
        var lowestFuel = 1f;
        while (frames < maxFrames)
        {
            pilot.Feed(host.Input);
            host.Step();
            afterFrame?.Invoke();
            frames++;
            var level = GameManagerU.instance;
            if (level?.fuel is { } gauge) lowestFuel = MathF.Min(lowestFuel, gauge.FillAmount);
            if (level is null || !(level.IsLevelFail || level.levelCompletePanel is { ActiveSelf: true })) continue;
            for (var i = 0; i < SettleFrames; i++)
            {
                pilot.Feed(host.Input);
                host.Step();
                afterFrame?.Invoke();
            }

            return new DriveResult(level.levelCompletePanel is { ActiveSelf: true } && !level.IsLevelFail, level.IsLevelFail, frames, lowestFuel, pilot.Backoffs);
        }

        return new DriveResult(false, false, frames, lowestFuel, pilot.Backoffs);
    }
}

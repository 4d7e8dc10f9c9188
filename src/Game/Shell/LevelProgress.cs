using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Game.Shell;

/// <summary>
/// How far the player has come, under "levels": the highest completed level, 0 when none. A save
/// holding a number outside 0 to <see cref="LastLevel"/> (only a damaged or hand-edited one can) is
/// read as the nearest bound with an error line, so level 1 is always playable and no stored number
/// can lock the game for good.
/// </summary>
public static class LevelProgress
{
    /// <summary>The highest level number there is.</summary>
    public const int LastLevel = 10;

    public static int HighestCompleted(IKeyValueStore store, DebugLog log)
    {
        var stored = store.GetInt(SavedKeys.Levels);
        var read = Math.Clamp(stored, 0, LastLevel);
        if (read != stored) log.Error($"The saved \"{SavedKeys.Levels}\" is {stored}, outside 0 to {LastLevel}; it is read as {read}.");
        return read;
    }
}

using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Game.Shell;

/// <summary>
/// How far the player has come, under "levels": the highest completed level, 0 when none. A save
/// holding a number outside 0 to <see cref="LastLevel"/> (only a damaged or hand-edited one can) is
/// read as the nearest bound with an error line, so level 1 is always playable and no stored number
/// can lock the game for good. A completed level is recorded with its pay and its stars in one change.
/// </summary>
public static class LevelProgress
{
    /// <summary>The highest level number there is.</summary>
    public const int LastLevel = 10;

    public static int HighestCompleted(IKeyValueStore store, DebugLog log)
    {
        var stored = store.GetInt(SavedKeys.Levels);
        var read = Within(stored);
        if (read != stored) log.Error($"The saved \"{SavedKeys.Levels}\" is {stored}, outside 0 to {LastLevel}; it is read as {read}.");
        return read;
    }

    /// <summary>
    /// The highest completed level as <see cref="HighestCompleted"/> reads it, without its error
    /// line: for the many views of one screen that show the progress the screen itself has already
    /// read (and reported, if the save was damaged).
    /// </summary>
    public static int Shown(IKeyValueStore store) => Within(store.GetInt(SavedKeys.Levels));

    private static int Within(int stored) => Math.Clamp(stored, 0, LastLevel);

    /// <summary>
    /// Records level <paramref name="level"/> as completed: raises the highest completed level to it
    /// (never lowers it, never past the last level), pays <paramref name="reward"/> and raises the
    /// level's best stars to <paramref name="stars"/>, all in one change, so a kill keeps all or none.
    /// Returns the new balance.
    /// </summary>
    public static int Complete(IKeyValueStore store, DebugLog log, int level, int reward, int stars)
    {
        var total = Wallet.Sum(Wallet.Balance(store), reward);
        var writes = new List<StoreWrite>(3) { StoreWrite.Int(SavedKeys.TotalCash, total) };
        if (level >= HighestCompleted(store, log) && level <= LastLevel) writes.Add(StoreWrite.Int(SavedKeys.Levels, level));
        if (level is >= 1 and <= LastLevel && BestStars.Raise(store, log, level, stars) is { } best) writes.Add(best);
        store.SetTogether([.. writes]);
        return total;
    }
}

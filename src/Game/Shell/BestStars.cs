using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Game.Shell;

/// <summary>
/// The best stars each level has earned, under "BestStars{n}": 0 until a run of it completes, then
/// 1 to <see cref="Most"/>. A record only grows; a stored value outside 0 to <see cref="Most"/>
/// (only a damaged or hand-edited save holds one) is read as the nearest bound with an error line.
/// </summary>
public static class BestStars
{
    /// <summary>The most stars a run can earn.</summary>
    public const int Most = 3;

    public static int Of(IKeyValueStore store, DebugLog log, int level)
    {
        var key = SavedKeys.BestStars(level);
        var stored = store.GetInt(key);
        var read = Math.Clamp(stored, 0, Most);
        if (read != stored) log.Error($"The saved \"{key}\" is {stored}, outside 0 to {Most}; it is read as {read}.");
        return read;
    }

    /// <summary>
    /// The write that raises level <paramref name="level"/>'s record to <paramref name="stars"/>, or
    /// none when the record already holds as many; meant to go in the same change as the completion.
    /// </summary>
    public static StoreWrite? Raise(IKeyValueStore store, DebugLog log, int level, int stars)
    {
        var earned = Math.Clamp(stars, 0, Most);
        return earned > Of(store, log, level) ? StoreWrite.Int(SavedKeys.BestStars(level), earned) : null;
    }
}

/*
 * Times a run of single-number writes against a SQLite file in a temporary folder and divides
 * their count by the elapsed seconds.
 */
using System.Diagnostics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Bench.Figures;

/// <summary>Committed writes per second of the saved-progress store, each a change of one saved number.</summary>
public static class StoreWrites
{
    public static double SqlitePerSecond(bool fast)
    {
        var folder = Directory.CreateTempSubdirectory("busline-bench-");
        try
        {
            // Disposed on leaving the try block, so the database is closed before the finally
            // deletes its folder.
            using var store = SqliteStore.Open(Path.Combine(folder.FullName, "busline.db"), new DebugLog());
            return WritesPerSecond(store, fast ? 20_000 : 100_000);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double WritesPerSecond(IKeyValueStore store, int writes)
    {
        // A thousand untimed writes first, keeping first-use costs out of the rate.
        for (var i = 0; i < 1000; i++) store.SetInt("TotalCash", i);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < writes; i++) store.SetInt("TotalCash", i);
        return writes / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}

/*
 * Times repeated SetInt calls on one key, through the same loop for both stores, so the figures
 * compare like with like.
 */
using System.Diagnostics;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Bench.Figures;

/// <summary>Committed writes per second of the saved-progress store, against the in-memory store as the floor.</summary>
public static class StoreWrites
{
    public static double SqlitePerSecond(bool fast)
    {
        var folder = Directory.CreateTempSubdirectory("busline-bench-");
        try
        {
            // Disposed on leaving the try block, before the finally deletes the folder that holds
            // its file.
            using var store = SqliteStore.Open(Path.Combine(folder.FullName, "busline.db"), new DebugLog());
            return WritesPerSecond(store, fast ? 20_000 : 100_000);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static double MemoryPerSecond(bool fast) => WritesPerSecond(new MemoryStore(), fast ? 200_000 : 1_000_000);

    private static double WritesPerSecond(IKeyValueStore store, int writes)
    {
        // These 1000 writes are left untimed, to keep first-call costs out of the rate.
        for (var i = 0; i < 1000; i++) store.SetInt("TotalCash", i);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < writes; i++) store.SetInt("TotalCash", i);
        return writes / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}

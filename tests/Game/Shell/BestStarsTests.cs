/*
 * Checks the star record of a level against an in-memory store. Raise returns a pending write, or
 * null when the earned stars do not beat the held ones, and the caller saves it; Of reads a record
 * back, limited to 0 to 3.
 */
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Tests.Game.Shell;

/// <summary>A level's best stars: only raised, and a damaged record read within bounds.</summary>
public sealed class BestStarsTests
{
    /// <summary>
    /// Seven stars over none are written as 3, while -4 over 1 writes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 1, null)]
    [InlineData(2, 2, null)]
    [InlineData(0, 7, 3)]
    [InlineData(1, -4, null)]
    public void Raise_writes_only_a_better_record(int held, int earned, int? written)
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.BestStars(4), held);

        var write = BestStars.Raise(store, new DebugLog(), 4, earned);

        if (written is null) Assert.Null(write);
        else
        {
            store.SetTogether(write!.Value);
            // The key is spelt out, so renaming it in SavedKeys, which would orphan saved records,
            // fails here.
            Assert.Equal(written, store.GetInt("BestStars4"));
        }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(9, 3)]
    [InlineData(int.MinValue, 0)]
    public void A_record_out_of_bounds_reads_as_the_nearest_with_one_error(int stored, int read)
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.BestStars(1), stored);
        var capture = new LogCapture();

        Assert.Equal(read, BestStars.Of(store, new DebugLog(capture), 1));
        Assert.Single(capture.Errors);
        // Reading reports the damaged value but does not repair it.
        Assert.Equal(stored, store.GetInt(SavedKeys.BestStars(1)));
    }
}

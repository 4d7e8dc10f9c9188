/*
 * Makes store files that SqliteStore cannot use, opens them and checks that the old bytes are kept
 * under a new name while a working store takes their place. MakeDamaged writes the bad file,
 * Snapshot records its bytes before the open, and MovedLine picks the old path, the reason and the
 * new path out of the logged line. The new path then leads to the files that were moved, so the
 * wording of that line is part of what is tested. The log capture and the temporary folder are
 * shared by the opens within a test.
 */
using System.Text.RegularExpressions;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Busline.Tests.Engine.Storage;

/// <summary>A store file that cannot be used is moved aside, whole, and the game starts on a fresh one.</summary>
public sealed partial class DamagedStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _capture = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The third value is compared as a prefix of the logged reason, so details that follow it,
    /// such as what the integrity check found, may differ.
    /// </summary>
    public static TheoryData<string, bool, string> Damage => new()
    {
        { "garbage", false, "SQLite Error 26: 'file is not a database'" },
        { "garbage", true, "SQLite Error 26: 'file is not a database'" },
        { "text", false, "SQLite Error 26: 'file is not a database'" },
        { "zero-length", false, "the file is empty" },
        { "zero-length", true, "the file is empty" },
        { "truncated", false, "" },
        { "truncated", true, "" },
        { "damaged page", false, "the integrity check failed: " },
        { "someone else's database", false, "it holds no saved values" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_is_moved_aside_with_one_error_line_and_a_fresh_one_started(string damage, bool withWal, string reason)
    {
        var path = _folder.StorePath;
        MakeDamaged(damage, path);
        // The journal beside the bad file holds bytes of its own, so that the test notices if it
        // is left behind or changed.
        if (withWal) File.WriteAllBytes(path + "-wal", Garbage(5000, seed: 2));
        // This has to be read before the open, which moves the files away from this path.
        var before = Snapshot(path);

        using (var store = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            Assert.True(store.IsPersisted);
            // A key found here would mean that something of the damaged file had been taken over.
            Assert.False(store.HasKey("TotalCash"));
            store.SetInt("TotalCash", 100);
        }

        var error = Assert.Single(_capture.Lines);
        Assert.Equal(LogLevel.Error, Assert.Single(_capture.Entries).Level);
        var match = MovedLine().Match(error);
        Assert.True(match.Success, error);
        Assert.Equal(path, match.Groups["file"].Value);
        Assert.StartsWith(reason, match.Groups["reason"].Value);
        var movedTo = match.Groups["moved"].Value;
        Assert.Matches(@"\.broken-\d{8}-\d{6}$", movedTo);
        // Both sides are keyed by suffix, so this holds only if the database and any journal moved
        // together to the same base name with their bytes unchanged.
        Assert.Equal(before, Snapshot(movedTo));

        // The second open has to find the 100 and add no log line, which shows that the
        // replacement was a sound store and was not moved aside in turn.
        using var reopened = SqliteStore.Open(path, new DebugLog(_capture));
        Assert.Equal(100, reopened.GetInt("TotalCash"));
        Assert.Single(_capture.Lines);
    }

    [Fact]
    public void A_journal_left_without_its_database_is_moved_aside_before_a_fresh_store_is_made()
    {
        var path = _folder.StorePath;
        using (var store = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            store.SetInt("TotalCash", 900);
            // The journal is copied while the store is open, because closing the store removes it.
            File.Copy(path + "-wal", _folder.File("kept-wal"));
        }

        File.Delete(path);
        File.Move(_folder.File("kept-wal"), path + "-wal");

        using var fresh = SqliteStore.Open(path, new DebugLog(_capture));

        // The journal holds the write of 900, which must not be played into the new database.
        Assert.False(fresh.HasKey("TotalCash"));
        var match = MovedLine().Match(Assert.Single(_capture.Lines));
        Assert.Equal("its journal was left without the database", match.Groups["reason"].Value);
        Assert.True(File.Exists(match.Groups["moved"].Value + "-wal"));
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_copies()
    {
        var path = _folder.StorePath;
        File.WriteAllBytes(path, Garbage(3000, seed: 3));
        SqliteStore.Open(path, new DebugLog(_capture)).Dispose();
        // This overwrites the fresh store that the first open left at the same path, so the second
        // open has damage of its own to move.
        File.WriteAllBytes(path, Garbage(3000, seed: 4));
        SqliteStore.Open(path, new DebugLog(_capture)).Dispose();

        var moved = _capture.Lines.Select(l => MovedLine().Match(l).Groups["moved"].Value).ToArray();
        // The time in the new name counts whole seconds, so two quick opens can come to the same
        // name. The copies must still get different ones, or the second would replace the first.
        Assert.Equal(2, moved.Distinct().Count());
        Assert.Equal(Garbage(3000, seed: 3), File.ReadAllBytes(moved[0]));
        Assert.Equal(Garbage(3000, seed: 4), File.ReadAllBytes(moved[1]));
    }

    /// <summary>
    /// The reason is matched greedily up to the last "); moved it to ", so it may contain brackets
    /// itself.
    /// </summary>
    [GeneratedRegex(@"^Store (?<file>.+) could not be used \((?<reason>.*)\); moved it to (?<moved>.+) and started a fresh store\.$")]
    private static partial Regex MovedLine();

    private static void MakeDamaged(string damage, string path)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Garbage(20000, seed: 1));
                break;
            case "text":
                File.WriteAllText(path, "TotalCash=100\nlevels=3\n");
                break;
            case "zero-length":
                File.WriteAllBytes(path, []);
                break;
            case "truncated":
                WriteManyValues(path);
                // A database is a whole number of pages of at least 512 bytes, so half its length
                // plus 100 ends inside a page.
                using (var file = File.OpenWrite(path)) file.SetLength(file.Length / 2 + 100);
                break;
            case "damaged page":
                WriteManyValues(path);
                using (var file = File.OpenWrite(path))
                {
                    // The middle is overwritten and the header at the start stays whole, so the
                    // file still passes for a database and the damage is left for the integrity
                    // check to find.
                    file.Position = file.Length / 2;
                    file.Write(Garbage(4096, seed: 5));
                }

                break;
            case "someone else's database":
                // Without pooling, disposing the connection really closes the file, so no handle
                // is left when the store is opened on it.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER)";
                    command.ExecuteNonQuery();
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>A healthy store of many pages, closed.</summary>
    private static void WriteManyValues(string path)
    {
        // Disposing the store at the end brings the values into the main file, which is the one
        // the callers then damage.
        using var store = SqliteStore.Open(path, new DebugLog());
        for (var i = 0; i < 2000; i++) store.SetString("Key" + i, new string((char)('a' + i % 26), 100));
    }

    /// <summary>
    /// The same seed gives the same bytes again, so a test can rebuild what it wrote instead of
    /// keeping it.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The contents of a store file and its -wal and -shm files, by suffix.</summary>
    private static Dictionary<string, byte[]> Snapshot(string path) =>
        new[] { "", "-wal", "-shm" }.Where(s => File.Exists(path + s)).ToDictionary(s => s, s => File.ReadAllBytes(path + s));
}

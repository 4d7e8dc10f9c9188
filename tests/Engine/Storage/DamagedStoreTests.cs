/*
 * Checks what SqliteStore.Open does with a file it cannot use, a row it cannot read or a journal
 * without its database. Each test first brings the file into that state, with MakeDamaged,
 * Garbage, RunOnFile or plain file calls, then opens the store and looks at the values it answers
 * with, the captured log lines and the files left in the folder. RestoredLine and MovedLine take
 * the moved file's path out of the log line, which is how the tests find the copy. A further
 * opening often shows that the damage is dealt with once and not reported again.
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
    /// <summary>
    /// Shared by the openings of one test, so a count of one line also covers a later reopening.
    /// Set-up that should not count opens with a DebugLog of its own.
    /// </summary>
    private readonly LogCapture _capture = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row gives the damage for MakeDamaged, whether a garbage -wal file lies beside it, and
    /// how the reason in the log line must start.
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
        if (withWal) File.WriteAllBytes(path + "-wal", Garbage(5000, seed: 2));
        // Taken before the opening, since that moves the files. It includes the garbage -wal when
        // there is one, so the comparison below also proves that the journal moved along under the
        // same suffix, byte for byte.
        var before = Snapshot(path);

        using (var store = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            Assert.True(store.IsPersisted);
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
        Assert.Equal(before, Snapshot(movedTo));

        // The fresh file must be sound itself: a second opening finds the value written after the
        // move and adds no line.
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
            // Copied while the store is open, because a clean close takes the -wal file away.
            File.Copy(path + "-wal", _folder.File("kept-wal"));
        }

        File.Delete(path);
        // The journal goes back only after the database is deleted, so the next opening finds a
        // journal under the name its new file is about to get.
        File.Move(_folder.File("kept-wal"), path + "-wal");

        using var fresh = SqliteStore.Open(path, new DebugLog(_capture));

        Assert.False(fresh.HasKey("TotalCash"));
        var match = MovedLine().Match(Assert.Single(_capture.Lines));
        Assert.Equal("its journal was left without the database", match.Groups["reason"].Value);
        // The log line names the moved path without a suffix; the journal is found by adding -wal
        // to it.
        Assert.True(File.Exists(match.Groups["moved"].Value + "-wal"));
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_copies()
    {
        var path = _folder.StorePath;
        File.WriteAllBytes(path, Garbage(3000, seed: 3));
        // The stamp in the moved name counts whole seconds, so two openings in a row usually get
        // the same one and the second copy needs another name. The different seeds tell which copy
        // is which.
        SqliteStore.Open(path, new DebugLog(_capture)).Dispose();
        File.WriteAllBytes(path, Garbage(3000, seed: 4));
        SqliteStore.Open(path, new DebugLog(_capture)).Dispose();

        var moved = _capture.Lines.Select(l => MovedLine().Match(l).Groups["moved"].Value).ToArray();
        Assert.Equal(2, moved.Distinct().Count());
        Assert.Equal(Garbage(3000, seed: 3), File.ReadAllBytes(moved[0]));
        Assert.Equal(Garbage(3000, seed: 4), File.ReadAllBytes(moved[1]));
    }

    /// <summary>
    /// Kind and value are SQL literals that go into the INSERT as they stand, hence the quotes
    /// inside the strings. 5000000000 lies above the largest int, 2147483647, and -2147483649 is
    /// one below the smallest.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        // Kind, value (SQL), what the error line says.
        { "'bool'", "1", "a value of unknown kind \"bool\"" },
        { "'int'", "5000000000", "an int beyond the int range (5000000000)" },
        { "'int'", "-2147483649", "an int beyond the int range (-2147483649)" },
        { "'int'", "'many'", "an int kept as text" },
        { "'string'", "x'00ff'", "a string kept as a blob" },
        { "'float'", "'1.5'", "a float kept as text" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void An_unreadable_row_is_skipped_with_one_error_line_naming_its_key_and_the_rest_is_kept(string kind, string value, string reason)
    {
        var path = _folder.StorePath;
        using (var store = SqliteStore.Open(path, new DebugLog()))
        {
            store.SetTogether(StoreWrite.Int("TotalCash", 2600), StoreWrite.Int("levels", 3), StoreWrite.Float("Sound", 0.4f));
        }

        RunOnFile(path, $"PRAGMA ignore_check_constraints = ON; INSERT INTO saved_values (key, kind, value) VALUES ('CarStatus2', {kind}, {value})");

        using (var store = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            Assert.True(store.IsPersisted);
            Assert.Equal((2600, 3, 0.4f), (store.GetInt("TotalCash"), store.GetInt("levels"), store.GetFloat("Sound")));
            Assert.False(store.HasKey("CarStatus2"));
            // Writing the skipped key again must replace the bad row on disk, or the reopening
            // below would report it a second time.
            store.SetInt("CarStatus2", 1);
        }

        Assert.Equal($"Store {path} holds an unreadable value for \"CarStatus2\" ({reason}); skipped it and kept the rest.", Assert.Single(_capture.Lines));
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("broken", StringComparison.Ordinal));
        using var reopened = SqliteStore.Open(path, new DebugLog(_capture));
        Assert.Equal(1, reopened.GetInt("CarStatus2"));
        Assert.Single(_capture.Lines);
    }

    [Fact]
    public void A_damaged_save_goes_on_from_the_backup_of_the_last_clean_start_with_one_line()
    {
        var path = _folder.StorePath;
        // A clean opening of an existing store backs it up before new writes; the very first has
        // nothing to copy. The second opening thus backs up 100 and the third 2600 with levels 3,
        // while the 3100 written after that is in the save alone and is lost with it.
        using (var first = SqliteStore.Open(path, new DebugLog(_capture))) first.SetInt("TotalCash", 100);
        using (var second = SqliteStore.Open(path, new DebugLog(_capture))) second.SetTogether(StoreWrite.Int("TotalCash", 2600), StoreWrite.Int("levels", 3));
        using (var third = SqliteStore.Open(path, new DebugLog(_capture))) third.SetInt("TotalCash", 3100);
        Assert.Empty(_capture.Lines);
        Assert.Equal(["busline.db", "busline.db.backup"], _folder.Names());

        File.WriteAllBytes(path, Garbage(20000, seed: 6));
        using (var restored = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            Assert.True(restored.IsPersisted);
            Assert.Equal((2600, 3), (restored.GetInt("TotalCash"), restored.GetInt("levels")));
            restored.SetInt("TotalCash", 2700);
        }

        var match = RestoredLine().Match(Assert.Single(_capture.Lines));
        Assert.True(match.Success, _capture.Lines[0]);
        Assert.Equal("SQLite Error 26: 'file is not a database'", match.Groups["reason"].Value);
        Assert.Equal(Garbage(20000, seed: 6), File.ReadAllBytes(match.Groups["moved"].Value));
        // The line gives the backup's last write in local time, to the minute. It is compared
        // before the next opening, as a clean opening writes the backup anew.
        Assert.Equal(File.GetLastWriteTime(path + ".backup").ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), match.Groups["time"].Value);

        using var reopened = SqliteStore.Open(path, new DebugLog(_capture));
        Assert.Equal(2700, reopened.GetInt("TotalCash"));
        Assert.Single(_capture.Lines);
    }

    [Fact]
    public void A_damaged_save_with_a_damaged_backup_starts_fresh_with_one_line_naming_both()
    {
        var path = _folder.StorePath;
        SqliteStore.Open(path, new DebugLog()).Dispose();
        File.WriteAllBytes(path, Garbage(3000, seed: 7));
        File.WriteAllBytes(path + ".backup", Garbage(3000, seed: 8));

        using (var fresh = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            Assert.True(fresh.IsPersisted);
            Assert.False(fresh.HasKey("TotalCash"));
        }

        var line = Assert.Single(_capture.Lines);
        Assert.StartsWith($"Store {path} could not be used (SQLite Error 26: 'file is not a database'); moved it to {path}.broken-", line);
        Assert.EndsWith("; its backup could not be used either (SQLite Error 26: 'file is not a database') and started a fresh store.", line);
        // The bad backup stays where it is; only the save is moved aside.
        Assert.Equal(Garbage(3000, seed: 8), File.ReadAllBytes(path + ".backup"));
    }

    /// <summary>
    /// The anchors demand the whole line, so one that ends in a fresh store does not match. The
    /// reason may hold parentheses of its own, as the greedy group ends at the last "); moved it
    /// to".
    /// </summary>
    [GeneratedRegex(@"^Store (?<file>.+) could not be used \((?<reason>.*)\); moved it to (?<moved>.+) and started from its backup of (?<time>\d{4}-\d\d-\d\d \d\d:\d\d)\.$")]
    private static partial Regex RestoredLine();

    /// <summary>
    /// The moved group runs up to the closing words. A line that also blames the backup ends the
    /// same way and would match with that text inside the group; the test for two damaged files
    /// therefore compares the line's start and end.
    /// </summary>
    [GeneratedRegex(@"^Store (?<file>.+) could not be used \((?<reason>.*)\); moved it to (?<moved>.+) and started a fresh store\.$")]
    private static partial Regex MovedLine();

    /// <summary>
    /// Leaves the damaged file closed in every case, so that the store can open it and move it.
    /// </summary>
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
                // OpenWrite keeps what the file holds, so SetLength cuts it, and the extra 100
                // bytes make the cut fall inside a page: 81920 bytes, 20 pages of 4096, would
                // become 41060, ten pages and 100 bytes.
                using (var file = File.OpenWrite(path)) file.SetLength(file.Length / 2 + 100);
                break;
            case "damaged page":
                WriteManyValues(path);
                using (var file = File.OpenWrite(path))
                {
                    // The middle is hit and the header at the start stays intact, so the file
                    // still opens as a database and the integrity check has to find the damage.
                    file.Position = file.Length / 2;
                    file.Write(Garbage(4096, seed: 5));
                }

                break;
            case "someone else's database":
                // A sound database that lacks the saved_values table. Pooling is off so that the
                // connection lets go of the file when disposed, before the store opens it.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER)";
                    command.ExecuteNonQuery();
                }

                break;
            // A name in Damage without a case here fails the test at once instead of leaving no
            // file, which would look like a first start.
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static void RunOnFile(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A healthy store of many pages, closed.</summary>
    private static void WriteManyValues(string path)
    {
        using var store = SqliteStore.Open(path, new DebugLog());
        // 2000 values of 100 characters come to over 200000 bytes, so the middle of the file lies
        // far past its first page. The letter turns with i: Key27 gets 27 % 26 = 1, a run of 'b'.
        for (var i = 0; i < 2000; i++) store.SetString("Key" + i, new string((char)('a' + i % 26), 100));
    }

    /// <summary>
    /// The same seed gives the same bytes, so a test can build the expected content again instead
    /// of keeping it.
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

/*
 * Checks how SqliteStore keeps ints, floats and strings under keys: what survives reopening, what
 * it answers for missing keys or another kind, and how it goes on when the disk refuses. Many
 * tests write through one store, dispose it and read through a second on the same file, as the
 * first could answer from memory alone. RunOnFile changes the database through its own connection
 * to make writes fail while a store is open. In some tests MemoryStore gets the same calls and
 * must answer alike. The log capture shows whether a problem was reported, and how often.
 */
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Busline.Tests.Engine.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so folder and log start empty every
    /// time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly LogCapture _capture = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_of_every_kind_survive_closing_and_reopening()
    {
        using (var store = Open())
        {
            Assert.True(store.IsPersisted);
            store.SetInt("TotalCash", 1500);
            // The ends of the int and float ranges would show any loss on the way to SQLite's
            // wider numbers and back.
            store.SetInt("Negative", int.MinValue);
            store.SetInt("Largest", int.MaxValue);
            store.SetFloat("Sound", 0.75f);
            store.SetFloat("Tiny", float.Epsilon);
            store.SetFloat("Huge", float.MaxValue);
            store.SetFloat("Infinite", float.NegativeInfinity);
            store.SetFloat("NotANumber", float.NaN);
            store.SetString("Name", "Linie 7 – Hauptbahnhof ✓");
            store.SetString("Empty", "");
            store.SetInt("Rewritten", 1);
            store.SetInt("Rewritten", 2);
        }

        using var reopened = Open();
        Assert.Equal(1500, reopened.GetInt("TotalCash"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Largest"));
        Assert.Equal(0.75f, reopened.GetFloat("Sound"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("Huge"));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Infinite"));
        // The fallback is a plain number, so an answer of NaN can only come from the stored value.
        Assert.True(float.IsNaN(reopened.GetFloat("NotANumber", 1f)));
        Assert.Equal("Linie 7 – Hauptbahnhof ✓", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "fallback"));
        Assert.Equal(2, reopened.GetInt("Rewritten"));
        Assert.Empty(_capture.Lines);
    }

    [Fact]
    public void A_write_is_on_disk_as_soon_as_the_call_returns()
    {
        using var store = Open();
        store.SetInt("levels", 3);
        store.SetFloat("Sound", 0.5f);
        store.SetString("Name", "bus");

        // Another connection sees every write while the store is still open: nothing waits for a flush.
        using var other = new SqliteConnection($"Data Source={_folder.StorePath};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var query = other.CreateCommand();
        // quote() puts text in quotes and leaves numbers bare, so each row shows the storage type
        // beside the kind. Keys sort by byte value, capitals first, which puts levels last.
        query.CommandText = "SELECT key || '=' || kind || ':' || quote(value) FROM saved_values ORDER BY key";
        using var rows = query.ExecuteReader();
        var seen = new List<string>();
        while (rows.Read()) seen.Add(rows.GetString(0));
        Assert.Equal(["Name=string:'bus'", "Sound=float:0.5", "levels=int:3"], seen);
    }

    [Fact]
    public void Missing_keys_read_as_zero_or_the_fallback_and_are_not_present()
    {
        using (var store = Open())
        {
            // Another key makes sure that the reopened store holds something while the keys asked
            // for are missing.
            store.SetInt("Other", 1);
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("TotalCash"));
        Assert.Equal(0, reopened.GetInt("TotalCash"));
        Assert.Equal(0f, reopened.GetFloat("Sound"));
        Assert.Equal("", reopened.GetString("Name"));
        Assert.Equal(7, reopened.GetInt("TotalCash", 7));
        Assert.Equal(0.5f, reopened.GetFloat("Sound", 0.5f));
        Assert.Equal("none", reopened.GetString("Name", "none"));
        Assert.True(reopened.HasKey("Other"));
    }

    [Fact]
    public void Keys_are_case_sensitive_in_memory_and_on_disk()
    {
        using (var store = Open())
        {
            // If the key column ignored case, these two writes would meet in one row and the
            // reopened store could not answer both 2 and 9.
            store.SetInt("levels", 2);
            store.SetInt("Levels", 9);
            Assert.False(store.HasKey("LEVELS"));
        }

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("levels"));
        Assert.Equal(9, reopened.GetInt("Levels"));
        Assert.False(reopened.HasKey("LEVELS"));
        Assert.Equal(0, reopened.GetInt("LEVELS"));
    }

    /// <summary>
    /// An int reads as a float. A float reads as an int only when it is whole and inside the int
    /// range: 3 and -2147483648 pass, while 2.5, NaN and 3000000000, above 2147483647, give the
    /// fallback -1. Text is not parsed, so "12" falls back too, and the int 40 does not read as
    /// text.
    /// </summary>
    public static TheoryData<string, string, string, bool> CrossKindReads => new()
    {
        // Written, read as, read value, with an error line.
        { "int 1", "float", "1", false },
        { "int -7", "float", "-7", false },
        { "float 3", "int", "3", false },
        { "float -2147483648", "int", "-2147483648", false },
        { "float 2.5", "int", "-1", true },
        { "float NaN", "int", "-1", true },
        { "float 3000000000", "int", "-1", true },
        { "text 12", "int", "-1", true },
        { "text 0.5", "float", "-1", true },
        { "int 40", "text", "-", true },
    };

    [Theory]
    [MemberData(nameof(CrossKindReads))]
    public void A_number_reads_as_the_other_numeric_kind_and_any_other_kind_falls_back_with_one_error_line(string written, string readAs, string expected, bool reported)
    {
        // "float 2.5" splits into the kind and the text to parse; the invariant culture used below
        // keeps the point a decimal point on every machine.
        var (kind, text) = (written.Split(' ')[0], written.Split(' ')[1]);
        using (var store = Open())
        {
            var write = kind switch
            {
                "int" => StoreWrite.Int("Sound", int.Parse(text, CultureInfo.InvariantCulture)),
                "float" => StoreWrite.Float("Sound", float.Parse(text, CultureInfo.InvariantCulture)),
                _ => StoreWrite.Text("Sound", text),
            };
            store.SetTogether(write);
        }

        using var reopened = Open();
        // The fallbacks -1 and "-" equal none of the written values, so falling back is told apart
        // from a real answer.
        string Read() => readAs switch
        {
            "int" => reopened.GetInt("Sound", -1).ToString(CultureInfo.InvariantCulture),
            "float" => reopened.GetFloat("Sound", -1f).ToString(CultureInfo.InvariantCulture),
            _ => reopened.GetString("Sound", "-"),
        };

        Assert.Equal(expected, Read());
        // Read again on purpose: the answer must not change, and the error count below must be one
        // for both reads together.
        Assert.Equal(expected, Read());
        Assert.Equal(reported ? 1 : 0, _capture.Errors.Count);
        if (reported) Assert.StartsWith($"Store {_folder.StorePath}: \"Sound\" holds the ", _capture.Errors[0]);
        // Falling back does not drop the value: the key is still present.
        Assert.True(reopened.HasKey("Sound"));
    }

    [Fact]
    public void The_store_on_disk_answers_like_the_store_in_memory_the_tests_use()
    {
        // One sequence for both stores, with keys that differ in case, a key that changes its kind
        // twice and a refused null. The null comes after "bus", so Name shows whether the old
        // value survived the refusal.
        static void Play(IKeyValueStore store)
        {
            store.SetInt("TotalCash", 100);
            store.SetInt("totalcash", 5);
            store.SetFloat("Sound", 0.5f);
            store.SetString("Name", "bus");
            store.SetInt("Changes", 1);
            store.SetFloat("Changes", 2.5f);
            store.SetString("Changes", "three");
            Assert.Throws<ArgumentNullException>(() => store.SetString("Name", null!));
        }

        // Gives key:present/int/float/string for each key. Sound, a float of 0.5, gives
        // True/-1/0.5/-, since 0.5 is not whole and a float does not read as text.
        static string Observe(IKeyValueStore store) => string.Join(" ", new[] { "TotalCash", "totalcash", "TOTALCASH", "Sound", "Name", "Changes", "Missing" }
            .Select(k => $"{k}:{store.HasKey(k)}/{store.GetInt(k, -1)}/{store.GetFloat(k, -1f)}/{store.GetString(k, "-")}"));

        var memory = new MemoryStore();
        Play(memory);
        string onDisk;
        using (var store = Open())
        {
            Play(store);
            onDisk = Observe(store);
        }

        using var reopened = Open();
        Assert.Equal(Observe(memory), onDisk);
        Assert.Equal(onDisk, Observe(reopened));
        // The stores could agree on a wrong answer, so the text itself is pinned as well. Changes
        // answers only as a string, because its last write set the kind.
        Assert.Equal(
            "TotalCash:True/100/100/- totalcash:True/5/5/- TOTALCASH:False/-1/-1/- Sound:True/-1/0.5/- " +
            "Name:True/-1/-1/bus Changes:True/-1/-1/three Missing:False/-1/-1/-",
            onDisk);
    }

    [Fact]
    public void A_refused_write_stays_visible_and_is_reported_once_until_writing_works_again()
    {
        using var store = Open();
        store.SetInt("TotalCash", 100);
        // Takes the table away under the open store, so that its next writes fail inside SQLite.
        RunOnFile("ALTER TABLE saved_values RENAME TO hidden");

        store.SetInt("TotalCash", 600);
        // A second refusal in a row adds no line: the single error names TotalCash, the first key
        // refused.
        store.SetInt("levels", 1);

        Assert.Equal(600, store.GetInt("TotalCash"));
        Assert.Equal(1, store.GetInt("levels"));
        var error = Assert.Single(_capture.Errors);
        Assert.StartsWith($"Store {_folder.StorePath} could not save \"TotalCash\" (SQLite Error 1:", error);
        Assert.EndsWith("; the value is kept for this run only.", error);

        RunOnFile("ALTER TABLE hidden RENAME TO saved_values");
        // With the table back, this write succeeds and ends the silence, so the refusal of
        // SelectCar after it is reported as a second error.
        store.SetInt("TotalCash", 700);
        RunOnFile("ALTER TABLE saved_values RENAME TO hidden");
        store.SetInt("SelectCar", 4);

        Assert.Equal(2, _capture.Errors.Count);
        Assert.Contains("\"SelectCar\"", _capture.Errors[1]);
    }

    [Fact]
    public void Values_written_together_are_all_kept_and_answer_like_the_store_in_memory()
    {
        static void Play(IKeyValueStore store)
        {
            store.SetInt("TotalCash", 900);
            store.SetTogether(StoreWrite.Int("TotalCash", 400), StoreWrite.Int("CarStatus2", 1), StoreWrite.Float("Sound", 0.5f), StoreWrite.Text("Name", "bus"));
            // Within a group the last write of a key wins, so levels ends as 2. The empty group
            // that follows is allowed and changes nothing.
            store.SetTogether(StoreWrite.Int("levels", 1), StoreWrite.Int("levels", 2));
            store.SetTogether();
        }

        static string Observe(IKeyValueStore store) => string.Join(" ", new[] { "TotalCash", "CarStatus2", "levels" }.Select(k => $"{k}={store.GetInt(k)}")) +
            $" Sound={store.GetFloat("Sound")} Name={store.GetString("Name")}";

        var memory = new MemoryStore();
        Play(memory);
        using (var store = Open())
        {
            Play(store);
            Assert.Equal(Observe(memory), Observe(store));
        }

        using var reopened = Open();
        Assert.Equal("TotalCash=400 CarStatus2=1 levels=2 Sound=0.5 Name=bus", Observe(reopened));
        Assert.Equal(Observe(memory), Observe(reopened));
        Assert.Empty(_capture.Lines);
    }

    [Fact]
    public void A_group_the_disk_refuses_half_way_keeps_none_of_it_on_disk_and_all_of_it_for_the_run()
    {
        using (var store = Open())
        {
            store.SetInt("TotalCash", 900);
            // The trigger lets TotalCash through and refuses CarStatus2, so the group fails after
            // its first write. RAISE(ABORT) undoes only the statement it stops; TotalCash goes
            // back to 900 on disk only if the whole group is one transaction that is rolled back.
            RunOnFile("CREATE TRIGGER refuse BEFORE INSERT ON saved_values WHEN NEW.key = 'CarStatus2' BEGIN SELECT RAISE(ABORT, 'refused'); END");

            store.SetTogether(StoreWrite.Int("TotalCash", 400), StoreWrite.Int("CarStatus2", 1));

            // For the run the whole group counts, and the one error line names both keys.
            Assert.Equal((400, 1), (store.GetInt("TotalCash"), store.GetInt("CarStatus2")));
            var error = Assert.Single(_capture.Errors);
            Assert.StartsWith($"Store {_folder.StorePath} could not save \"TotalCash\", \"CarStatus2\" (", error);
            Assert.EndsWith("; the values are kept for this run only.", error);
        }

        using var reopened = Open();
        Assert.Equal(900, reopened.GetInt("TotalCash"));
        Assert.False(reopened.HasKey("CarStatus2"));
    }

    [Fact]
    public void A_group_holding_a_write_without_a_key_is_refused_before_any_of_it_is_applied()
    {
        using var sqlite = Open();
        // A default StoreWrite has no key. The good write stands before it, so a store that
        // applied writes one by one would leave TotalCash behind; both kinds of store have to
        // check the group first.
        foreach (var store in new IKeyValueStore[] { sqlite, new MemoryStore() })
        {
            Assert.Throws<ArgumentException>(() => store.SetTogether(StoreWrite.Int("TotalCash", 400), default));
            Assert.False(store.HasKey("TotalCash"));
        }
    }

    [Fact]
    public void A_folder_where_no_file_can_be_made_gives_a_store_in_memory_with_one_error_line()
    {
        // A plain file where a folder should be stops root too, whom a folder's mode would not
        // stop.
        File.WriteAllText(_folder.File("blocker"), "a file where a folder should be");
        var path = Path.Combine(_folder.File("blocker"), "data", "busline.db");

        using var store = SqliteStore.Open(path, new DebugLog(_capture));
        store.SetInt("TotalCash", 500);

        Assert.False(store.IsPersisted);
        Assert.Equal(500, store.GetInt("TotalCash"));
        // Counting all lines, not just the errors, rules out a further message at a lower level.
        var error = Assert.Single(_capture.Lines);
        Assert.StartsWith($"Store {path} could not be created (", error);
        Assert.EndsWith("); progress of this run will not be kept.", error);
        Assert.Equal(["blocker"], _folder.Names());
    }

    [Fact]
    public void A_missing_folder_is_made()
    {
        // Two levels are missing, so the parent has to be made as well.
        var path = Path.Combine(_folder.Path, "new", "deeper", "busline.db");
        using (var store = SqliteStore.Open(path, new DebugLog(_capture)))
        {
            store.SetInt("levels", 1);
        }

        using var reopened = SqliteStore.Open(path, new DebugLog(_capture));
        Assert.True(reopened.IsPersisted);
        Assert.Equal(1, reopened.GetInt("levels"));
        Assert.Empty(_capture.Lines);
    }

    [Fact]
    public void Closing_leaves_only_the_store_file()
    {
        using (var store = Open())
        {
            store.SetInt("levels", 1);
        }

        // A clean close removes the -wal and -shm files. There is no backup either, as a store
        // opened for the first time has nothing to back up.
        Assert.Equal(["busline.db"], _folder.Names());
    }

    [Fact]
    public void Writing_after_closing_is_refused()
    {
        var store = Open();
        store.Dispose();

        // A closed store throws instead of taking the value into memory, where it would be lost
        // without a word.
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("levels", 1));
    }

    /// <summary>
    /// Every opening through here logs to the same capture, so a test's line count covers all its
    /// stores.
    /// </summary>
    private SqliteStore Open() => SqliteStore.Open(_folder.StorePath, new DebugLog(_capture));

    /// <summary>
    /// Works beside an open store as a second connection to the same file. Without pooling the
    /// connection is really closed on return, so it holds no lock when the store writes next.
    /// </summary>
    private void RunOnFile(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

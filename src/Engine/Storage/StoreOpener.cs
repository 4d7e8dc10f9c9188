using System.Globalization;
using Busline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using static Busline.Engine.Storage.StoreReader;

namespace Busline.Engine.Storage;

/// <summary>
/// Opens the store file, checks it and repairs what it must. A file that SQLite cannot open, that
/// fails the quick check or holds no saved values is moved aside (with its -wal and -shm files,
/// under a timestamped name) and the game goes on from the backup of the last clean start, else
/// from a fresh store. A readable file that cannot be written (a read-only folder) is shown as it
/// is, in memory, for the run; when no file can be used at all the store runs from memory. Each of
/// these writes exactly one error line; nothing is thrown.
/// </summary>
internal static class StoreOpener
{
    /// <summary>
    /// Under WAL a commit is written to the -wal file before the call returns; NORMAL leaves the
    /// syncing to disk to the checkpoints. A killed process loses nothing acknowledged that way
    /// (the operating system still holds what was written); only a power cut can take the last
    /// commits, and even then the file stays whole.
    /// </summary>
    private const string Durability = "PRAGMA synchronous = NORMAL";

    private static readonly string[] Companions = ["", "-wal", "-shm"];

    public static SqliteStore Open(string path, DebugLog log)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Error($"Store {path} could not be created ({Reason(e)}); progress of this run will not be kept.");
            return InMemory(path, log, []);
        }

        if (!File.Exists(fullPath) && !File.Exists(fullPath + "-wal")) return OpenFresh(fullPath, log, null);

        var values = Read(fullPath, log, out var problem);
        if (values is null) return Replace(fullPath, problem!, log);

        var connectProblem = TryConnect(fullPath, log, values, out var store);
        if (store is null)
        {
            log.Error($"Store {fullPath} cannot be written ({connectProblem}); its progress is shown, but progress of this run will not be kept.");
            return InMemory(fullPath, log, values);
        }

        StoreBackup.Renew(store, log);
        return store;
    }

    /// <summary>Moves the unusable file aside and goes on from its backup, else from a fresh store.</summary>
    private static SqliteStore Replace(string path, string problem, DebugLog log)
    {
        string movedTo;
        try
        {
            movedTo = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Store {path} could not be used ({problem}) nor moved aside ({Reason(e)}); progress of this run will not be kept.");
            return InMemory(path, log, []);
        }

        var damaged = $"Store {path} could not be used ({problem}); moved it to {movedTo}";
        var backupProblem = StoreBackup.TryRestore(path, log, out var backupValues, out var backupTime);
        if (backupValues is not null)
        {
            var restoredProblem = TryConnect(path, log, backupValues, out var restored);
            if (restored is not null)
            {
                log.Error($"{damaged} and started from its backup of {backupTime}.");
                return restored;
            }

            backupProblem = restoredProblem;
            DeleteQuietly([path]);
        }

        return OpenFresh(path, log, backupProblem is null ? damaged : $"{damaged}; its backup could not be used either ({backupProblem})");
    }

    /// <summary>Makes a fresh store; <paramref name="damaged"/> begins the one error line when it replaces a damaged file.</summary>
    private static SqliteStore OpenFresh(string path, DebugLog log, string? damaged)
    {
        var createProblem = TryCreate(path, log, out var created);
        if (created is not null)
        {
            if (damaged is not null) log.Error($"{damaged} and started a fresh store.");
            return created;
        }

        log.Error(damaged is null
            ? $"Store {path} could not be created ({createProblem}); progress of this run will not be kept."
            : $"{damaged}, but a fresh store could not be created ({createProblem}); progress of this run will not be kept.");
        return InMemory(path, log, []);
    }

    /// <summary>
    /// Makes the file under a temporary name and renames it into place, so a store file never
    /// exists without its table, even when the game is killed while making it.
    /// </summary>
    private static string? TryCreate(string path, DebugLog log, out SqliteStore? store)
    {
        store = null;
        var temporary = $"{path}.new-{Guid.NewGuid():N}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var connection = Connect(temporary, SqliteOpenMode.ReadWriteCreate))
            {
                connection.Open();
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, StoreSchema.Create);
            }

            try
            {
                File.Move(temporary, path);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another copy of the game made the store first; use that one.
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return Reason(e);
        }
        finally
        {
            DeleteQuietly(Companions.Select(c => temporary + c));
        }

        var values = Read(path, log, out var problem);
        return values is null ? problem : TryConnect(path, log, values, out store);
    }

    /// <summary>Opens the file for writing, the values already read from it as the memory copy.</summary>
    private static string? TryConnect(string path, DebugLog log, Dictionary<string, StoredValue> values, out SqliteStore? store)
    {
        store = null;
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw new UnauthorizedAccessException("the file is read-only");
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, Durability);
            store = new SqliteStore(path, log, values, connection);
            return null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            connection.Dispose();
            return Reason(e);
        }
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.broken-{stamp}";
        for (var n = 2; Companions.Any(c => File.Exists(target + c)); n++) target = $"{path}.broken-{stamp}-{n}";
        foreach (var companion in Companions)
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }

        return target;
    }

    private static SqliteStore InMemory(string path, DebugLog log, Dictionary<string, StoredValue> values) => new(path, log, values, null);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

using System.Globalization;
using Busline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Busline.Engine.Storage;

/// <summary>
/// Opens the store file, checks it and repairs what it must. A file that cannot be opened, is not a
/// database, fails the quick check or holds no saved values is moved aside (with its -wal and -shm
/// files, under a timestamped name) and a fresh store is made; when no file can be used the store
/// runs from memory. Each of these writes exactly one error line; nothing is thrown.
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
            return InMemory(path, log);
        }

        if (!File.Exists(fullPath) && !File.Exists(fullPath + "-wal"))
        {
            var createProblem = TryCreate(fullPath, log, out var created);
            if (created is not null) return created;
            log.Error($"Store {fullPath} could not be created ({createProblem}); progress of this run will not be kept.");
            return InMemory(fullPath, log);
        }

        var problem = TryOpen(fullPath, log, out var opened);
        if (opened is not null) return opened;

        string movedTo;
        try
        {
            movedTo = MoveAside(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Store {fullPath} could not be used ({problem}) nor moved aside ({Reason(e)}); progress of this run will not be kept.");
            return InMemory(fullPath, log);
        }

        var freshProblem = TryCreate(fullPath, log, out var fresh);
        if (fresh is not null)
        {
            log.Error($"Store {fullPath} could not be used ({problem}); moved it to {movedTo} and started a fresh store.");
            return fresh;
        }

        log.Error($"Store {fullPath} could not be used ({problem}); moved it to {movedTo}, but a fresh store could not be created ({freshProblem}); progress of this run will not be kept.");
        return InMemory(fullPath, log);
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

        return TryOpen(path, log, out store);
    }

    private static string? TryOpen(string path, DebugLog log, out SqliteStore? store)
    {
        store = null;
        if (!File.Exists(path)) return "its journal was left without the database";

        // SQLite drops the journal beside an empty file as soon as it reads it: judge that first.
        if (new FileInfo(path).Length == 0) return "the file is empty";

        var values = TryRead(path, out var problem);
        if (values is null) return problem;

        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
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

    /// <summary>
    /// Checks the file and reads every value through a read-only connection, which leaves the file
    /// and its journal as they were when they turn out damaged, so they can be moved aside whole.
    /// The -wal and -shm files such a connection makes are removed again.
    /// </summary>
    private static Dictionary<string, StoredValue>? TryRead(string path, out string? problem)
    {
        problem = null;
        var found = Companions.Where(c => File.Exists(path + c)).ToArray();
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
            if (check != "ok") throw new InvalidDataException($"the integrity check failed: {FirstProblem(check)}");
            if (Convert.ToInt64(Scalar(connection, StoreSchema.HasTable), CultureInfo.InvariantCulture) == 0)
            {
                throw new InvalidDataException("it holds no saved values");
            }

            return Load(connection);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            problem = Reason(e);
            DeleteQuietly(Companions.Except(found).Select(c => path + c));
            return null;
        }
    }

    private static Dictionary<string, StoredValue> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = StoreSchema.SelectAll;
        using var row = command.ExecuteReader();
        while (row.Read()) values[row.GetString(0)] = StoredValue.FromRow(row, 1, 2);
        return values;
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

    private static SqliteStore InMemory(string path, DebugLog log) => new(path, log, new(StringComparer.Ordinal), null);

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void DeleteQuietly(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary, -wal or -shm file holds no values and stands in nobody's way.
            }
        }
    }

    /// <summary>Failures that come from the file or the folder rather than from the game.</summary>
    private static bool IsFileProblem(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException
            or InvalidCastException or InvalidOperationException or OverflowException or FormatException;

    /// <summary>The first finding of a check report, which may span many lines, on one line.</summary>
    private static string FirstProblem(string? report)
    {
        var findings = (report ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return findings.FirstOrDefault(f => !f.StartsWith("***", StringComparison.Ordinal)) ?? "no report";
    }

    private static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ").TrimEnd('.');
}

using System.Globalization;
using Busline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Busline.Engine.Storage;

/// <summary>
/// Reads every value of a store file without changing it, after SQLite's quick check. A row that
/// cannot be read (only a damaged or hand-edited file holds one) is skipped with one error line
/// naming its key; the rest is kept. Where SQLite may not make its -shm file beside the store (a
/// read-only folder), the file and its -wal are read from a private copy instead.
/// </summary>
internal static class StoreReader
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>The values of the file, or null with what makes it unusable in <paramref name="problem"/>.</summary>
    public static Dictionary<string, StoredValue>? Read(string path, DebugLog log, out string? problem)
    {
        var skipped = new List<string>();
        var values = ReadInPlace(path, path, skipped, out problem);
        if (values is null && problem is not null && !IsDamage(problem)) values = ReadCopy(path, skipped, ref problem);
        if (values is null) return null;

        foreach (var line in skipped) log.Error(line);
        return values;
    }

    /// <summary>Failures that come from the file or the folder rather than from the game.</summary>
    public static bool IsFileProblem(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException
            or InvalidCastException or InvalidOperationException or OverflowException or FormatException;

    public static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ").TrimEnd('.');

    public static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Reads through a read-only connection, which leaves the file and its journal as they were, so
    /// a damaged file can be moved aside whole; the -wal and -shm files such a connection makes are
    /// removed again. Error lines name the file as <paramref name="named"/>, the store file a copy was made of.
    /// </summary>
    private static Dictionary<string, StoredValue>? ReadInPlace(string path, string named, List<string> skipped, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            problem = Damage.NoDatabase;
            return null;
        }

        // SQLite drops the journal beside an empty file as soon as it reads it: judge that first.
        if (new FileInfo(path).Length == 0)
        {
            problem = Damage.Empty;
            return null;
        }

        var found = Companions.Where(c => File.Exists(path + c)).ToArray();
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
            if (check != "ok") throw new InvalidDataException(Damage.CheckFailed + FirstProblem(check));
            if (Convert.ToInt64(Scalar(connection, StoreSchema.HasTable), CultureInfo.InvariantCulture) == 0)
            {
                throw new InvalidDataException(Damage.NoValues);
            }

            return Load(connection, named, skipped);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            problem = Reason(e);
            skipped.Clear();
            return null;
        }
        finally
        {
            DeleteQuietly(Companions.Except(found).Select(c => path + c));
        }
    }

    /// <summary>Reads a copy of the file and its -wal in a folder of its own; keeps the first problem when no copy can be made.</summary>
    private static Dictionary<string, StoredValue>? ReadCopy(string path, List<string> skipped, ref string? problem)
    {
        DirectoryInfo folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("busline-read-");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            var copy = Path.Combine(folder.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            var values = ReadInPlace(copy, path, skipped, out var copyProblem);
            if (values is null) problem = copyProblem;
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            try
            {
                folder.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A copy left in the temporary folder holds nothing anyone depends on.
            }
        }
    }

    private static Dictionary<string, StoredValue> Load(SqliteConnection connection, string path, List<string> skipped)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = StoreSchema.SelectAll;
        using var row = command.ExecuteReader();
        while (row.Read())
        {
            var key = row.IsDBNull(0) ? null : row.GetString(0);
            try
            {
                if (key is null) throw new InvalidDataException("a value without a key");
                values[key] = StoredValue.FromRow(row, 1, 2);
            }
            catch (Exception e) when (e is InvalidDataException or InvalidCastException or FormatException or OverflowException)
            {
                skipped.Add($"Store {path} holds an unreadable value for \"{key}\" ({Reason(e)}); skipped it and kept the rest.");
            }
        }

        return values;
    }

    /// <summary>A problem found in the file itself: reading a copy would find it again.</summary>
    private static bool IsDamage(string problem) =>
        problem is Damage.NoDatabase or Damage.Empty or Damage.NoValues || problem.StartsWith(Damage.CheckFailed, StringComparison.Ordinal);

    /// <summary>The first finding of a check report, which may span many lines, on one line.</summary>
    private static string FirstProblem(string? report)
    {
        var findings = (report ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return findings.FirstOrDefault(f => !f.StartsWith("***", StringComparison.Ordinal)) ?? "no report";
    }

    public static void DeleteQuietly(IEnumerable<string> paths)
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

    private static class Damage
    {
        public const string NoDatabase = "its journal was left without the database";
        public const string Empty = "the file is empty";
        public const string NoValues = "it holds no saved values";
        public const string CheckFailed = "the integrity check failed: ";
    }
}

using System.Globalization;
using Busline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using static Busline.Engine.Storage.StoreReader;

namespace Busline.Engine.Storage;

/// <summary>
/// The copy of the save as it was at the last clean start, beside it as <c>busline.db.backup</c>:
/// written whole under a temporary name and renamed into place, so a kill never leaves half a backup.
/// </summary>
internal static class StoreBackup
{
    public const string Suffix = ".backup";

    /// <summary>Replaces the backup with a copy of the store as it is now; a failure is one error line.</summary>
    public static void Renew(SqliteStore store, DebugLog log)
    {
        var backup = store.Path + Suffix;
        var temporary = $"{backup}.new-{Guid.NewGuid():N}";
        try
        {
            using (var connection = Connect(store.Path, SqliteOpenMode.ReadOnly))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "VACUUM INTO $file";
                command.Parameters.AddWithValue("$file", temporary);
                command.ExecuteNonQuery();
            }

            File.Move(temporary, backup, overwrite: true);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"Store {store.Path} could not renew its backup {backup} ({Reason(e)}); the backup before it is kept.");
        }
        finally
        {
            DeleteQuietly([temporary]);
        }
    }

    /// <summary>
    /// Puts a copy of the backup where the store file was (moved aside before) and reads it. Gives
    /// its values and when it was made, or null and why it cannot serve, leaving no file in place.
    /// </summary>
    public static string? TryRestore(string path, DebugLog log, out Dictionary<string, StoredValue>? values, out string? madeAt)
    {
        values = null;
        madeAt = null;
        var backup = path + Suffix;
        if (!File.Exists(backup)) return null;

        var temporary = $"{path}.restore-{Guid.NewGuid():N}";
        try
        {
            madeAt = File.GetLastWriteTime(backup).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            File.Copy(backup, temporary);
            File.Move(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly([temporary]);
            return Reason(e);
        }

        values = Read(path, log, out var problem);
        if (values is null) DeleteQuietly([path]);
        return problem;
    }
}

using Microsoft.Data.Sqlite;

namespace Busline.Tests.Desktop.Window;

/// <summary>
/// Reads what a running game has saved, through a read-only connection beside the game's own (the
/// save is kept in write-ahead mode, so a reader never blocks it), without the store's repairs.
/// </summary>
internal static class LiveSave
{
    /// <summary>The saved value of <paramref name="key"/> as SQLite holds it (a long or a double), or null when it is not saved.</summary>
    public static object? Read(string savePath, string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = savePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM saved_values WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}

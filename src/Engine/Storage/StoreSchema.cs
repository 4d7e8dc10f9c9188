/*
 * Builds the store's SQL as constants around one table name, from creation to loading and saving.
 */
namespace Busline.Engine.Storage;

/// <summary>The statements of the store file: one table of key, kind and value.</summary>
internal static class StoreSchema
{
    public const string Table = "saved_values";

    /// <summary>
    /// The value column has no declared type, so SQLite converts nothing and typeof sees what was
    /// bound; NULL passes only as a float.
    /// </summary>
    public const string Create =
        "CREATE TABLE " + Table + " (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind TEXT NOT NULL, " +
        "value, " +
        "CHECK ((kind = 'int' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647) " +
        "OR (kind = 'float' AND typeof(value) IN ('real', 'null')) " +
        "OR (kind = 'string' AND typeof(value) = 'text')))";

    public const string HasTable = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = '" + Table + "'";

    /// <summary>
    /// StoreOpener.Load reads these columns by position, so their order matters.
    /// </summary>
    public const string SelectAll = "SELECT key, kind, value FROM " + Table;

    /// <summary>
    /// Replacing kind along with value lets a key change type and still pass the CHECK.
    /// </summary>
    public const string Upsert =
        "INSERT INTO " + Table + " (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
}

using Busline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Busline.Engine.Storage;

/// <summary>
/// The saved progress on disk: one SQLite table in WAL mode, every write (or group of writes made
/// together) committed before the call returns, every read served from a memory copy loaded at
/// open. A value keeps the kind it was last written with. An int reads as a float, and a whole float
/// as an int; any other read of another kind gives the fallback with one error line for the key.
/// <para>
/// Opened through <see cref="Open"/>, which never throws: a damaged file is moved aside and the store
/// starts from the backup of the last clean start, else fresh; a file that can be read but not
/// written is shown for the run, and when no file can be used at all the store keeps its values in
/// memory only (<see cref="IsPersisted"/> is false in both). A write the disk refuses stays visible
/// for this run and is reported on the log, once until a write succeeds again. Used from the main
/// thread only.
/// </para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values;
    private readonly DebugLog _log;
    private readonly HashSet<string> _unreadableReported = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteParameter? _keyParameter;
    private readonly SqliteParameter? _kindParameter;
    private readonly SqliteParameter? _valueParameter;
    private bool _writeFailing;
    private bool _disposed;

    internal SqliteStore(string path, DebugLog log, Dictionary<string, StoredValue> values, SqliteConnection? connection)
    {
        Path = path;
        _log = log;
        _values = values;
        _connection = connection;
        if (connection is null) return;

        _upsert = connection.CreateCommand();
        _upsert.CommandText = StoreSchema.Upsert;
        _keyParameter = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kindParameter = _upsert.Parameters.Add("$kind", SqliteType.Text);
        _valueParameter = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
    }

    /// <summary>The store file this store was opened for.</summary>
    public string Path { get; }

    /// <summary>False when no file could be used: values then last until the process ends.</summary>
    public bool IsPersisted => _connection is not null;

    /// <summary>Opens the store file at <paramref name="path"/>, repairing what it must; see the class notes.</summary>
    public static SqliteStore Open(string path, DebugLog log) => StoreOpener.Open(path, log);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.TryAsInt(out var number)) return number;
        ReportUnreadable(key, v, "an int", StoredValue.Of(fallback));
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.TryAsFloat(out var number)) return number;
        ReportUnreadable(key, v, "a float", StoredValue.Of(fallback));
        return fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.Kind == StoredKind.String) return v.Text!;
        ReportUnreadable(key, v, "text", StoredValue.Of(fallback));
        return fallback;
    }

    public void SetInt(string key, int value) => SetTogether(StoreWrite.Int(key, value));

    public void SetFloat(string key, float value) => SetTogether(StoreWrite.Float(key, value));

    public void SetString(string key, string value) => SetTogether(StoreWrite.Text(key, value));

    /// <summary>
    /// Writes the group in one transaction. The memory copy takes the whole group even when the disk
    /// refuses it, so the run goes on with values that belong together; the file keeps none of it.
    /// </summary>
    public void SetTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreWrite.CheckAll(writes);
        foreach (var write in writes) _values[write.Key] = write.Value;
        if (_upsert is null || writes.IsEmpty) return;

        try
        {
            if (writes.Length == 1)
            {
                Upsert(writes[0]);
            }
            else
            {
                using var transaction = _connection!.BeginTransaction();
                _upsert.Transaction = transaction;
                foreach (var write in writes) Upsert(write);
                transaction.Commit();
            }

            _writeFailing = false;
        }
        catch (SqliteException e)
        {
            if (_writeFailing) return;
            _writeFailing = true;
            var keys = string.Join(", ", writes.ToArray().Select(w => $"\"{w.Key}\""));
            var kept = writes.Length == 1 ? "the value is" : "the values are";
            _log.Error($"Store {Path} could not save {keys} ({e.Message}); {kept} kept for this run only.");
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert?.Dispose();
        _connection?.Dispose();
    }

    /// <summary>
    /// A value read as a kind it cannot be read as gives the fallback, said once a key for the run;
    /// nothing is made for a key already reported, which per-frame readers meet every frame.
    /// </summary>
    private void ReportUnreadable(string key, StoredValue value, string wanted, StoredValue fallback)
    {
        if (!_unreadableReported.Add(key)) return;
        _log.Error($"Store {Path}: \"{key}\" holds {value.Described}, which cannot be read as {wanted}; read as {fallback.Described} instead.");
    }

    private void Upsert(StoreWrite write)
    {
        _keyParameter!.Value = write.Key;
        _kindParameter!.Value = write.Value.KindName;
        _valueParameter!.Value = write.Value.DatabaseValue;
        _upsert!.ExecuteNonQuery();
    }
}

/*
 * Single setters wrap their value in a StoreWrite and pass it to SetTogether, which alone changes
 * the dictionary the getters read.
 */
namespace Busline.Engine.Storage;

/// <summary>
/// A store that forgets everything when the process ends: benches and throw-away runs. Reads convert
/// between the numeric kinds as <see cref="SqliteStore"/> does.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A missing key and a value TryAsInt refuses both give the fallback, with no log line.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.TryAsInt(out var number) ? number : fallback;

    public void SetInt(string key, int value) => SetTogether(StoreWrite.Int(key, value));

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.TryAsFloat(out var number) ? number : fallback;

    public void SetFloat(string key, float value) => SetTogether(StoreWrite.Float(key, value));

    /// <summary>
    /// Numbers are not converted to text: a key holding the int 5 gives the fallback.
    /// </summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : fallback;

    public void SetString(string key, string value) => SetTogether(StoreWrite.Text(key, value));

    public void SetTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        // Runs before any assignment, so a throw here leaves the whole group unstored.
        StoreWrite.CheckAll(writes);
        // Assignment replaces, so 1 then 2 under one key leaves 2.
        foreach (var write in writes) _values[write.Key] = write.Value;
    }
}

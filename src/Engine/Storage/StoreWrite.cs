namespace Busline.Engine.Storage;

/// <summary>
/// One value to write with others in a single <see cref="IKeyValueStore.SetTogether"/> call:
/// <c>store.SetTogether(StoreWrite.Int("levels", 3), StoreWrite.Int("TotalCash", cash + 500))</c>.
/// </summary>
public readonly struct StoreWrite
{
    private StoreWrite(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        Value = value;
    }

    public string Key { get; }

    internal StoredValue Value { get; }

    public static StoreWrite Int(string key, int value) => new(key, StoredValue.Of(value));

    public static StoreWrite Float(string key, float value) => new(key, StoredValue.Of(value));

    public static StoreWrite Text(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(key, StoredValue.Of(value));
    }

    /// <summary>"key=value", the value as the invariant culture writes it.</summary>
    public override string ToString() => $"{Key}={Value}";

    /// <summary>Refuses a group holding a write made with <c>default</c>, before any of it is applied.</summary>
    internal static void CheckAll(ReadOnlySpan<StoreWrite> writes)
    {
        foreach (var write in writes)
        {
            if (write.Key is null) throw new ArgumentException("Every write needs a key: make it with Int, Float or Text.", nameof(writes));
        }
    }
}

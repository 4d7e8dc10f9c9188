using System.Globalization;
using Busline.Engine.Storage;

namespace Busline.Tests.Game.Menus;

/// <summary>A store in memory that writes down every write, in order, as "key=value".</summary>
internal sealed class JournalStore : IKeyValueStore
{
    private readonly MemoryStore _values = new();

    public List<string> Writes { get; } = new();

    /// <summary>The keys written, in order.</summary>
    public IEnumerable<string> WrittenKeys => Writes.Select(w => w[..w.IndexOf('=')]);

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int fallback = 0) => _values.GetInt(key, fallback);

    public void SetInt(string key, int value)
    {
        Writes.Add($"{key}={value.ToString(CultureInfo.InvariantCulture)}");
        _values.SetInt(key, value);
    }

    public float GetFloat(string key, float fallback = 0f) => _values.GetFloat(key, fallback);

    public void SetFloat(string key, float value)
    {
        Writes.Add($"{key}={value.ToString(CultureInfo.InvariantCulture)}");
        _values.SetFloat(key, value);
    }

    public string GetString(string key, string fallback = "") => _values.GetString(key, fallback);

    public void SetString(string key, string value)
    {
        Writes.Add($"{key}={value}");
        _values.SetString(key, value);
    }

    /// <summary>Writes down each value of the group in order, then applies the group as one.</summary>
    public void SetTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        _values.SetTogether(writes);
        foreach (var write in writes) Writes.Add(write.ToString());
    }
}

using Busline.Engine.Storage;

namespace Busline.Tests.Game.Menus;

/// <summary>
/// A store in memory that writes down every write, in order, as "key=value". Beside the values the
/// run sees it keeps <see cref="Saved"/>, what the file would hold at the next start: each single
/// write and each group written together is one commit, and <see cref="KillAfter"/> takes the
/// process as killed after a number of commits, so the later ones reach the run but not the file.
/// </summary>
internal sealed class JournalStore : IKeyValueStore
{
    private readonly MemoryStore _values = new();
    private int? _commitsLeft;

    /// <summary>
    /// Tests clear this list after their setup to see only later writes. Writing an unchanged value
    /// still adds an entry.
    /// </summary>
    public List<string> Writes { get; } = new();

    /// <summary>The keys written, in order.</summary>
    public IEnumerable<string> WrittenKeys => Writes.Select(w => w[..w.IndexOf('=')]);

    /// <summary>What the file would hold at the next start.</summary>
    public MemoryStore Saved { get; } = new();

    /// <summary>Keeps only the next <paramref name="commits"/> commits in <see cref="Saved"/>, as if the process were killed then.</summary>
    public void KillAfter(int commits) => _commitsLeft = commits;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int fallback = 0) => _values.GetInt(key, fallback);

    public void SetInt(string key, int value) => SetTogether(StoreWrite.Int(key, value));

    public float GetFloat(string key, float fallback = 0f) => _values.GetFloat(key, fallback);

    public void SetFloat(string key, float value) => SetTogether(StoreWrite.Float(key, value));

    public string GetString(string key, string fallback = "") => _values.GetString(key, fallback);

    public void SetString(string key, string value) => SetTogether(StoreWrite.Text(key, value));

    /// <summary>Writes down each value of the group in order, then applies the group as one commit.</summary>
    public void SetTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        _values.SetTogether(writes);
        foreach (var write in writes) Writes.Add(write.ToString());
        if (_commitsLeft is 0) return;
        Saved.SetTogether(writes);
        if (_commitsLeft is { } left) _commitsLeft = left - 1;
    }
}

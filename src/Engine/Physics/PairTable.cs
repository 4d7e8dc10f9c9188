namespace Busline.Engine.Physics;

/// <summary>
/// The live pairs of a tracker by key, in a list for walking, with released pairs kept for reuse so
/// that a steady scene allocates nothing. Walk it backwards when releasing: the last pair fills the gap.
/// </summary>
internal sealed class PairTable<TKey, TPair>
    where TKey : notnull
    where TPair : ColliderPair, new()
{
    private readonly Dictionary<TKey, TPair> _byKey = new();
    private readonly List<TPair> _pairs = new();
    private readonly List<TKey> _keys = new();
    private readonly Stack<TPair> _pool = new();

    public int Count => _pairs.Count;

    public TPair this[int index] => _pairs[index];

    public bool TryGet(TKey key, out TPair pair) => _byKey.TryGetValue(key, out pair!);

    public TPair Open(TKey key, Collider a, Collider b)
    {
        var pair = _pool.Count > 0 ? _pool.Pop() : new TPair();
        pair.Open(a, b);
        _byKey.Add(key, pair);
        _pairs.Add(pair);
        _keys.Add(key);
        return pair;
    }

    public void Release(int index)
    {
        var pair = _pairs[index];
        _byKey.Remove(_keys[index]);
        var last = _pairs.Count - 1;
        _pairs[index] = _pairs[last];
        _keys[index] = _keys[last];
        _pairs.RemoveAt(last);
        _keys.RemoveAt(last);
        pair.Close();
        _pool.Push(pair);
    }
}

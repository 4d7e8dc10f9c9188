namespace Busline.Packages.Ads.Network;

/// <summary>
/// Work handed to the engine's main thread from any thread. Each item runs at the first frame
/// update after the frame in which it was posted, in the order posted.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private readonly Func<long> _frame;
    private readonly List<(long Frame, Action Work)> _items = new();
    private readonly List<Action> _due = new();

    public MainThreadQueue(Func<long> frame) => _frame = frame;

    public int Count
    {
        get
        {
            lock (_gate) return _items.Count;
        }
    }

    public void Post(Action work)
    {
        lock (_gate) _items.Add((_frame(), work));
    }

    /// <summary>Runs, on the calling (main) thread, every item posted before frame <paramref name="frame"/>.</summary>
    public void RunPostedBefore(long frame, Action<Exception> failed)
    {
        lock (_gate)
        {
            var taken = 0;
            while (taken < _items.Count && _items[taken].Frame < frame)
            {
                _due.Add(_items[taken].Work);
                taken++;
            }

            _items.RemoveRange(0, taken);
        }

        foreach (var work in _due)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                failed(ex);
            }
        }

        _due.Clear();
    }
}

namespace Busline.Packages.Ads.Network;

/// <summary>
/// The network's own thread: every completion and event of the network runs on it, as a real
/// service answers from threads of its own. Work is due at a time on the network's clock (real
/// seconds of the run); each frame the network's pump moves the clock on and waits until the thread
/// has done everything due by then, so a load of a given latency completes in a known frame, while
/// its completion still runs off the main thread.
/// </summary>
internal sealed class NetworkThread : IDisposable
{
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _work = new();
    private readonly Thread _thread;
    private readonly Action<Exception> _failed;
    private long _order;
    private double _now;
    private bool _busy;
    private bool _stopping;

    public NetworkThread(string name, Action<Exception> failed)
    {
        _failed = failed;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>The network clock, in real seconds of the run.</summary>
    public double Now
    {
        get
        {
            lock (_gate) return _now;
        }
    }

    /// <summary>Runs <paramref name="work"/> on the thread once the clock reaches <paramref name="delaySeconds"/> from now.</summary>
    public void Schedule(double delaySeconds, Action work)
    {
        lock (_gate)
        {
            _work.Enqueue(work, (_now + Math.Max(0.0, delaySeconds), _order++));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Moves the clock to <paramref name="now"/> and waits until everything due by then has run. False when the thread stalled.</summary>
    public bool AdvanceTo(double now)
    {
        lock (_gate)
        {
            if (now > _now) _now = now;
            if (!_busy && !HasDueWork()) return true;
            Monitor.PulseAll(_gate);
            var deadline = DateTime.UtcNow + StallLimit;
            while (_busy || HasDueWork())
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return false;
            }

            return true;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
    }

    private bool HasDueWork() => _work.TryPeek(out _, out var key) && key.Due <= _now;

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (_gate)
            {
                while (!_stopping && !HasDueWork()) Monitor.Wait(_gate);
                if (_stopping) return;
                work = _work.Dequeue();
                _busy = true;
            }

            try
            {
                work();
            }
            catch (Exception ex)
            {
                _failed(ex);
            }
            finally
            {
                lock (_gate)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}

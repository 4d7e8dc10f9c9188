/*
 * Holds delayed and repeating calls in an unsorted list. Schedule resolves the method up front and
 * stores an entry with its due time; RunDue then picks the earliest due entry again and again
 * until none is left. The growing sequence number breaks ties between equal due times and marks
 * which entries are too new for the current pass.
 */
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using System.Reflection;

namespace Busline.Engine.Scheduling;

/// <summary>
/// Delayed calls by name, on game time. A pending call survives its object's deactivation and dies
/// with the object or its scene. Calls run in order of due time, then of scheduling.
/// </summary>
internal sealed class Scheduler
{
    private readonly List<Entry> _entries = new();
    private readonly DebugLog _log;
    private readonly Func<double> _now;
    private long _sequence;

    public Scheduler(DebugLog log, Func<double> now)
    {
        _log = log;
        _now = now;
    }

    public int PendingCount => _entries.Count;

    public void Schedule(Component owner, string name, float delay, float rate)
    {
        var method = MethodCache.Find(owner.GetType(), name);
        if (method is null)
        {
            _log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }

        if (!owner.IsAlive) return;
        // NaN, infinite and negative values become 0: due at once for the delay, no repeat for the
        // rate.
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        if (!float.IsFinite(rate) || rate < 0f) rate = 0f;
        _entries.Add(new Entry(owner, name, method, _now() + delay, rate, _sequence++));
    }

    public void Cancel(Component owner, string? name)
    {
        _entries.RemoveAll(e => e.Owner == owner && (name is null || e.Name == name));
    }

    public bool IsPending(Component owner, string name) => _entries.Exists(e => e.Owner == owner && e.Name == name);

    /// <summary>Runs every call that is due; calls scheduled while this runs wait for the next frame.</summary>
    public void RunDue()
    {
        var now = _now();
        // Entries numbered from here on wait for a later pass, so a call that schedules itself
        // with no delay cannot keep this loop running forever.
        var limit = _sequence;
        while (true)
        {
            // Searched afresh each time, because the call just made may have added or cancelled
            // entries.
            var index = NextDue(now, limit);
            if (index < 0) return;
            var entry = _entries[index];
            if (entry.Rate > 0f)
            {
                // The next due time counts from the last due time, not from now, so repeats do not
                // drift. Due at 1.0 with rate 0.5 and run at 2.2, the entry becomes due at 1.5;
                // its new sequence number holds it back until the next pass, so late repeats catch
                // up one per pass.
                _entries[index] = entry with { Due = entry.Due + entry.Rate, Sequence = _sequence++ };
            }
            else
            {
                _entries.RemoveAt(index);
            }

            // The list is updated before the call, so the method can cancel its own repeat or
            // schedule itself again.
            Call(entry);
        }
    }

    private int NextDue(double now, long limit)
    {
        var best = -1;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Due > now || e.Sequence >= limit) continue;
            if (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Sequence < _entries[best].Sequence)) best = i;
        }

        return best;
    }

    private void Call(Entry entry)
    {
        if (!entry.Owner.IsAlive)
        {
            // Drops everything the dead owner still has pending, including a repeat put back just
            // before this call.
            Cancel(entry.Owner, null);
            return;
        }

        try
        {
            entry.Method.Invoke(entry.Owner);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Reflection wraps what the method threw; the inner exception is the one worth
            // logging.
            Report(entry, ex.InnerException);
        }
        catch (Exception ex)
        {
            Report(entry, ex);
        }
    }

    private void Report(Entry entry, Exception ex) =>
        _log.Error($"{ex.GetType().Name} in {entry.Owner.GetType().Name}.{entry.Name} on '{entry.Owner.GameObject.Name}': {ex.Message}");

    private readonly record struct Entry(Component Owner, string Name, MethodInvoker Method, double Due, float Rate, long Sequence);
}

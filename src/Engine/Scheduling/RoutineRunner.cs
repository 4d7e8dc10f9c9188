/*
 * Keeps the started routines in one list and resumes those whose wait is over. Start runs a
 * routine to its first wait at once; after that RunDue, called once per frame, asks Ready about
 * each and hands the ready ones to Advance, which stores the next wait on the routine itself.
 * Stopping only sets IsDone, and the list shrinks only at the end of RunDue, so routine code may
 * start or stop routines in the middle of a pass.
 */
using System.Collections;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Timing;

namespace Busline.Engine.Scheduling;

/// <summary>
/// Steps routines once per frame on game time. A routine runs to its first yield when started and
/// stops when its object is deactivated or destroyed; an exception inside it is logged and ends it.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly DebugLog _log;
    private readonly GameTime _time;

    public RoutineRunner(DebugLog log, GameTime time)
    {
        _log = log;
        _time = time;
    }

    public int RunningCount => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.GameObject.IsLive)
        {
            _log.Error($"Routine '{body.GetType().Name}' couldn't be started because '{owner.GameObject.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }

        // Added before its first step, so that StopAll called from inside the body finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
    }

    public void RunDue()
    {
        // Routines started during the pass land beyond this count; Start has already given them
        // their step for this frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // The frame check keeps a routine started earlier in this frame from being stepped
            // twice.
            if (r.IsDone || r.LastStepFrame == _time.FrameCount || !Ready(r)) continue;
            Advance(r);
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        if (r.AwaitingRoutine is { IsDone: false }) return false;
        if (r.Awaiting is { IsDone: false }) return false;
        // UntilWanted is true for WaitUntil and false for WaitWhile, so one comparison serves
        // both.
        if (r.Until is not null && r.Until() != r.UntilWanted) return false;
        return _time.Time >= r.ResumeAt;
    }

    private void Advance(Routine r)
    {
        r.LastStepFrame = _time.FrameCount;
        r.ClearWait();
        // Goes round again while nothing has to be waited for; the condition also ends a routine
        // that was stopped by its own code.
        while (!r.IsDone)
        {
            var current = r.Current;
            if (current is null)
            {
                r.IsDone = true;
                return;
            }

            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception ex)
            {
                _log.Error($"{ex.GetType().Name} in routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}': {ex.Message}");
                r.IsDone = true;
                return;
            }

            if (!moved)
            {
                // A finished inner iterator hands control back to the one that yielded it within
                // the same frame; when the stack is empty, the routine is done.
                r.Pop();
                continue;
            }

            switch (current.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    // At time 2.0 a wait of 0.5 resumes on the first frame at 2.5 or later; a wait
                    // of 0 still resumes no earlier than the next frame.
                    r.ResumeAt = _time.Time + wait.Seconds;
                    return;
                case WaitUntil until:
                    r.Until = until.Condition;
                    r.UntilWanted = true;
                    if (until.Condition()) continue;
                    return;
                case WaitWhile whilst:
                    r.Until = whilst.Condition;
                    r.UntilWanted = false;
                    if (!whilst.Condition()) continue;
                    return;
                case Routine other:
                    r.AwaitingRoutine = other;
                    if (other.IsDone) continue;
                    return;
                case IAwaitable awaitable:
                    r.Awaiting = awaitable;
                    if (awaitable.IsDone) continue;
                    return;
                case IEnumerator inner:
                    r.Push(inner);
                    continue;
                default:
                    return;
            }
        }
    }
}

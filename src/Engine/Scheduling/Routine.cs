using System.Collections;
using Busline.Engine.Core;

namespace Busline.Engine.Scheduling;

/// <summary>
/// A running routine: an iterator resumed between frames. Yield null for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/> or <see cref="WaitWhile"/>, another iterator
/// (run to its end first), another <see cref="Routine"/>, or anything that reports <see cref="IAwaitable"/>.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Until { get; set; }

    internal bool UntilWanted { get; set; }

    internal IAwaitable? Awaiting { get; set; }

    internal Routine? AwaitingRoutine { get; set; }

    internal long LastStepFrame { get; set; } = -1;

    internal IEnumerator? Current => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator inner) => _stack.Push(inner);

    internal void Pop() => _stack.Pop();

    internal void ClearWait()
    {
        ResumeAt = 0;
        Until = null;
        Awaiting = null;
        AwaitingRoutine = null;
    }
}

/// <summary>Something a routine can wait on, such as a background scene load.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

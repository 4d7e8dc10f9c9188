using Busline.Engine.Diagnostics;

namespace Busline.Engine.UI;

/// <summary>
/// The listeners of a widget event (a click), added in code. They run in the order added; one that
/// throws is logged with the widget's name and the others still run. Adding or removing a listener
/// while the event runs takes effect from the next time.
/// </summary>
public sealed class UiAction
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener) => _listeners = ListenerArrays.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    internal UiAction Copy() => new() { _listeners = _listeners };

    internal void Invoke(DebugLog log, string eventName, string owner)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                ListenerArrays.Report(log, ex, eventName, owner);
            }
        }
    }
}

/// <summary>The listeners of a widget event that carries a value (a slider's new value).</summary>
public sealed class UiAction<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action<T> listener) => _listeners = ListenerArrays.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    internal UiAction<T> Copy() => new() { _listeners = _listeners };

    internal void Invoke(T value, DebugLog log, string eventName, string owner)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                ListenerArrays.Report(log, ex, eventName, owner);
            }
        }
    }
}

/// <summary>Copy-on-write listener arrays: a running event keeps the array it started with.</summary>
internal static class ListenerArrays
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener) where TDelegate : Delegate
    {
        var index = Array.IndexOf(listeners, listener);
        return index < 0 ? listeners : [.. listeners[..index], .. listeners[(index + 1)..]];
    }

    public static void Report(DebugLog log, Exception ex, string eventName, string owner) =>
        log.Error($"{ex.GetType().Name} in {eventName} on '{owner}': {ex.Message}");
}

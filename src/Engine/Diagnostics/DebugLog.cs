namespace Busline.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>Receives every line written to a <see cref="DebugLog"/>.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The game's debug log: plain information and error lines, fanned out to every sink
/// (console, the log file in the data folder, a capture in tests). Safe to call from any thread.
/// </summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();

    public DebugLog(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(level, line);
                }
                catch (IOException)
                {
                    // A full disk or a vanished log file must never take the game down with it.
                }
            }
        }
    }
}

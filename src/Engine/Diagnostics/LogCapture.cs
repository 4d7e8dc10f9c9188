/*
 * Writers and readers lock the same list, and each property returns a fresh array, so a result
 * already taken is unaffected by later writes or Clear.
 */
namespace Busline.Engine.Diagnostics;

/// <summary>Keeps every line in memory, in order; tests assert on exact lines.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Entries
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.Select(e => e.Line).ToArray(); }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (_lines) return _lines.Where(e => e.Level == LogLevel.Error).Select(e => e.Line).ToArray(); }
    }

    /// <summary>
    /// Matches the whole line, case-sensitively and at either level; part of a line does not count.
    /// </summary>
    public bool Contains(string line) => Lines.Contains(line);

    public int Count(string line) => Lines.Count(l => l == line);

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }
}

using System.Globalization;
using System.Text;

namespace Busline.Engine.Diagnostics;

/// <summary>
/// Appends every line to the log file as "yyyy-MM-dd HH:mm:ss.fff INFO|ERROR line", flushed at
/// once. A log above <see cref="RollSize"/> is kept as "<c>name</c>.1" when the sink opens and a new
/// one begun. A file that cannot be opened or written is reported once on the console; the game
/// goes on without it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RollSize = 1024 * 1024;

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private StreamWriter? _writer;

    /// <param name="path">The log file.</param>
    /// <param name="console">Where to report a file that cannot be used; standard error by default.</param>
    public FileLogSink(string path, TextWriter? console = null)
    {
        Path = path;
        _console = console ?? Console.Error;
        try
        {
            RollIfLarge(path);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            GiveUp(e);
        }
    }

    public string Path { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting
    {
        get { lock (_gate) return _writer is not null; }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(DateTime.Now.ToString(TimeFormat, CultureInfo.InvariantCulture));
                _writer.Write(level == LogLevel.Error ? " ERROR " : " INFO ");
                _writer.WriteLine(line);
                _writer.Flush();
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                GiveUp(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
    }

    private static void RollIfLarge(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > RollSize) File.Move(path, path + ".1", overwrite: true);
    }

    private void GiveUp(Exception e)
    {
        Close();
        _console.WriteLine($"Log file {Path} could not be written ({e.Message.TrimEnd('.')}); log lines go to the console only.");
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Every line was flushed as it was written: nothing is left to lose.
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}

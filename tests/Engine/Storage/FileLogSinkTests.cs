/*
 * Checks the log file that FileLogSink writes: the form of its lines, appending across runs,
 * rolling over at start and going quiet when the file fails. Some tests write through DebugLog and
 * others call the sink directly. ReadShared reads the file even while a sink has it open, and Text
 * strips the stamp and level so that only messages are compared. Failures are seen through a
 * StringWriter that stands for the console.
 */
using System.Text.RegularExpressions;
using Busline.Engine.Diagnostics;

namespace Busline.Tests.Engine.Storage;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.File("busline.log");

    [Fact]
    public void Lines_are_stamped_leveled_and_on_disk_as_soon_as_they_are_written()
    {
        using var sink = new FileLogSink(LogPath);
        var log = new DebugLog(sink);

        log.Info("Level 3 started");
        log.Error("Unknown delayed call \"ShowAdd\"");

        // The sink is still open here, so lines held back in a buffer would be missing.
        var lines = ReadShared(LogPath);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} INFO Level 3 started$", lines[0]);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ERROR Unknown delayed call ""ShowAdd""$", lines[1]);
        // The stamp is the first 23 characters: 10 for the date, a space and 12 for the time with
        // milliseconds.
        var stamp = DateTime.ParseExact(lines[0][..23], "yyyy-MM-dd HH:mm:ss.fff", null);
        Assert.InRange(stamp, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    [Fact]
    public void A_new_run_appends_to_the_log_of_the_last()
    {
        // The first sink is disposed at the end of this statement, before the second opens the
        // file.
        using (var first = new FileLogSink(LogPath)) first.Write(LogLevel.Info, "first run");
        using (var second = new FileLogSink(LogPath)) second.Write(LogLevel.Info, "second run");

        Assert.Equal(["first run", "second run"], ReadShared(LogPath).Select(Text));
    }

    [Theory]
    [InlineData(FileLogSink.RollSize, false)]
    [InlineData(FileLogSink.RollSize + 1, true)]
    public void A_log_grown_past_a_megabyte_is_kept_as_the_previous_one_at_start(long size, bool rolls)
    {
        // These characters take one byte each in UTF-8, so size - 1 of them and the newline make
        // exactly size bytes.
        var old = new string('x', (int)size - 1) + "\n";
        File.WriteAllText(LogPath, old);
        File.WriteAllText(LogPath + ".1", "the log before the last");

        using (var sink = new FileLogSink(LogPath)) sink.Write(LogLevel.Info, "new run");

        if (rolls)
        {
            // The grown log takes the place of the older ".1" file, whose text is gone.
            Assert.Equal(old, File.ReadAllText(LogPath + ".1"));
            Assert.Equal(["new run"], ReadShared(LogPath).Select(Text));
        }
        else
        {
            Assert.Equal("the log before the last", File.ReadAllText(LogPath + ".1"));
            var text = File.ReadAllText(LogPath);
            Assert.StartsWith(old, text);
            Assert.EndsWith(" INFO new run\n", text);
        }
    }

    [Fact]
    public void An_unreachable_file_is_reported_once_on_the_console_and_the_game_goes_on()
    {
        // A file stands where the log's folder should be, so the log cannot be opened.
        File.WriteAllText(_folder.File("blocker"), "");
        var path = Path.Combine(_folder.File("blocker"), "busline.log");
        var console = new StringWriter();
        var capture = new LogCapture();

        using var sink = new FileLogSink(path, console);
        var log = new DebugLog(sink, capture);
        log.Info("one");
        log.Error("two");

        Assert.False(sink.IsWriting);
        Assert.Equal(["one", "two"], capture.Lines);
        // Two lines were logged, but the failure may be reported only once.
        var report = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Log file {path} could not be written (", report);
        Assert.EndsWith("); log lines go to the console only.", report);
    }

    [Fact]
    public void A_disk_that_fills_up_is_reported_once_on_the_console()
    {
        var console = new StringWriter();
        // On Linux this device opens normally and refuses writes as if the disk were full, so the
        // failure comes at the first write and not in the constructor.
        using var sink = new FileLogSink("/dev/full", console);
        Assert.True(sink.IsWriting, console.ToString());

        sink.Write(LogLevel.Info, "one");
        sink.Write(LogLevel.Info, "two");

        Assert.False(sink.IsWriting);
        var report = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Log file /dev/full could not be written (", report);
    }

    private static string Text(string line) => Regex.Replace(line, @"^\S+ \S+ (INFO|ERROR) ", "");

    /// <summary>Reads the log while the sink may still hold it open, as a player's text viewer would.</summary>
    private static string[] ReadShared(string path)
    {
        // The sink holds the file open for writing, so the reader has to allow that sharing or the
        // open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

/*
 * Kills a child process twenty times while it writes to one store file and checks after each kill
 * that the file agrees with what the process had acknowledged. All rounds share that file and
 * lastAcknowledged, so each probe must go on from the number the last round left. Within a round
 * the order matters: the probe is disposed first, then SQLite checks the file, and then the store
 * is opened and its values compared.
 */
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Busline.Tests.Engine.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 20;

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public StoreCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_store_killed_mid_write_twenty_times_keeps_every_acknowledged_value_and_never_half_a_group()
    {
        // The seed goes into the failure messages, so the delays of a failed run can be repeated.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var path = _folder.StorePath;
        var lastAcknowledged = 0;

        for (var round = 1; round <= Kills; round++)
        {
            var context = $"round {round}, seed {seed}";
            using (var probe = CrashProbe.Start(path))
            {
                Assert.True(probe.WaitForFirstWrite(TimeSpan.FromSeconds(20)), $"{context}: the probe wrote nothing. {probe.Errors}");
                Thread.Sleep(random.Next(0, 120));
                probe.Kill();

                var acknowledged = probe.Acknowledged();
                Assert.True(acknowledged.Length > 0, $"{context}: nothing acknowledged. {probe.Errors}");
                Assert.Equal(lastAcknowledged + 1, acknowledged[0]);
                Assert.Equal("", probe.Errors);
                lastAcknowledged = acknowledged[^1];
                _output.WriteLine($"{context}: {acknowledged.Length} writes acknowledged, last {lastAcknowledged}");
            }

            Assert.Equal("ok", IntegrityCheck(path));
            var capture = new LogCapture();
            using var store = SqliteStore.Open(path, new DebugLog(capture));
            Assert.Empty(capture.Lines);
            var counter = store.GetInt("Counter");
            // The kill may fall between a write and its acknowledgement: after a last acknowledged
            // 57, both 57 and 58 are right.
            Assert.InRange(counter, lastAcknowledged, lastAcknowledged + 1);
            var text = int.Parse(store.GetString("CounterText"));
            Assert.InRange(text, lastAcknowledged, lastAcknowledged + 1);
            var paid = store.GetInt("Paid");
            Assert.InRange(paid, lastAcknowledged, lastAcknowledged + 1);
            // These three form the group: a mix such as Paid 58 with Receipt "57" fails.
            Assert.Equal((paid, paid.ToString()), (store.GetInt("Unlocked"), store.GetString("Receipt")));

            // The next probe counts on from the stored number: roll back an unacknowledged one.
            store.SetInt("Counter", lastAcknowledged);
        }
    }

    private static string IntegrityCheck(string path)
    {
        // Without pooling, disposing the connection closes the file instead of keeping it open for
        // reuse.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}

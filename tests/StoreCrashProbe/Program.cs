using System.Diagnostics;
using System.Globalization;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

// Opens the store file given as the argument and counts upwards from the value it holds, writing
// each number as "Counter" (int) and "CounterText" (string), then as a group of three written
// together ("Paid", "Unlocked" and "Receipt", as a completed level's pay and unlock would be), then
// printing it: a printed number is an acknowledged write. Runs until it is killed; one left behind
// by a broken test run stops by itself after a while. A store that cannot be written (a read-only
// folder) is not counted in: the probe prints the "Counter" it read and ends with exit code 1.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashProbe STORE-FILE");
    return 2;
}

var lifetime = Stopwatch.StartNew();
using var store = SqliteStore.Open(args[0], new DebugLog(new ConsoleLogSink()));
if (!store.IsPersisted)
{
    Console.Out.WriteLine($"not kept, Counter={store.GetInt("Counter").ToString(CultureInfo.InvariantCulture)}");
    return 1;
}

var counter = store.GetInt("Counter");
while (lifetime.Elapsed < TimeSpan.FromSeconds(60))
{
    counter++;
    var text = counter.ToString(CultureInfo.InvariantCulture);
    store.SetInt("Counter", counter);
    store.SetString("CounterText", text);
    store.SetTogether(StoreWrite.Int("Paid", counter), StoreWrite.Int("Unlocked", counter), StoreWrite.Text("Receipt", text));
    Console.Out.WriteLine(counter);
}

return 3;

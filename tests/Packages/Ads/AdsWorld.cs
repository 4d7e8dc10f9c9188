using System.Collections.Concurrent;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Packages.Ads;
using Busline.Packages.Ads.Network;
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Ads;

/// <summary>
/// A headless engine with a simulated ad network installed on it, and a journal of what arrived
/// where: each entry says whether it ran on the main thread or on the network's thread.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly ConcurrentQueue<string> _journal = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public AdsWorld(AdNetworkSettings? settings = null, IKeyValueStore? store = null)
    {
        World = store is null ? TestWorld.Create(_ => { }) : TestWorld.Create(store, _ => { });
        Network = AdNetwork.Install(World.Runtime, settings ?? AdNetworkSettings.Instant);
        Host.Step();
    }

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public AdNetwork Network { get; }

    /// <summary>What arrived so far, in order, each as "what@main" or "what@network".</summary>
    public IReadOnlyList<string> Journal => _journal.ToArray();

    /// <summary>Writes <paramref name="what"/> with the thread it arrived on.</summary>
    public void Note(string what)
    {
        var thread = Environment.CurrentManagedThreadId;
        var where = thread == _mainThread ? "main" : thread == Network.NetworkThreadId ? "network" : $"thread {thread}";
        _journal.Enqueue($"{what}@{where}");
    }

    public void Dispose() => Network.Dispose();
}

using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Packages.Traffic.Roads;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// The road networks worked out in this run, by city layout and rules: a network never changes once
/// built, so a restart or the next level in the same city takes it from here instead of working out
/// every junction again. Safe from any thread.
/// </summary>
internal sealed class NetworkShelf
{
    private const int Kept = 4;

    private readonly List<(CityLayout Layout, CityTrafficRules Rules, float Length, float Width, TrafficNetwork Network)> _kept = new();
    private readonly Lock _lock = new();

    public TrafficNetwork For(CityPlan plan, CityTrafficRules rules, float carLength, float carWidth)
    {
        lock (_lock)
        {
            foreach (var k in _kept)
            {
                if (k.Layout == plan.Layout && k.Rules == rules && k.Length == carLength && k.Width == carWidth) return k.Network;
            }
        }

        var network = CityTrafficNetwork.Build(plan, rules, carLength, carWidth);
        lock (_lock)
        {
            if (_kept.Count == Kept) _kept.RemoveAt(0);
            _kept.Add((plan.Layout, rules, carLength, carWidth, network));
        }

        return network;
    }
}

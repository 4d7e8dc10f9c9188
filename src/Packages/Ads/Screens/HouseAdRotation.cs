/*
 * Cycles endlessly through a fixed list of ads, with a lock round the stored positions so that
 * concurrent calls for one format each take their own turn.
 */
using Busline.Engine.Rendering;

namespace Busline.Packages.Ads.Screens;

/// <summary>Hands out the creatives in turn, each format keeping its own place in the list.</summary>
internal sealed class HouseAdRotation
{
    private static readonly HouseAd[] Plain =
    [
        new("Busline", "Ten routes through the city. Can you keep to the timetable?", "Play now", HouseAdArt.Route, Color.FromHex("#FFB300")),
        new("New buses in the garage", "Bigger, faster, shinier: drive a new bus today.", "Visit the garage", HouseAdArt.Bus, Color.FromHex("#1E88E5")),
        new("The showroom is open", "New liveries for your fleet, paid in coins.", "See the showroom", HouseAdArt.Showroom, Color.FromHex("#43A047")),
    ];

    private readonly object _gate = new();
    private readonly HouseAd[] _ads;
    private readonly Dictionary<AdFormat, int> _next = new();

    /// <summary>
    /// An empty list falls back to Plain, so the remainders in Next never divide by zero.
    /// </summary>
    public HouseAdRotation(IReadOnlyList<HouseAd> ads) => _ads = ads.Count > 0 ? ads.ToArray() : Plain;

    public HouseAd Next(AdFormat format)
    {
        lock (_gate)
        {
            _next.TryGetValue(format, out var i);
            _next[format] = (i + 1) % _ads.Length;
            // Adding the format's number staggers the formats: with three ads, a format numbered 1
            // gets ads 1, 2, 0.
            return _ads[(i + (int)format) % _ads.Length];
        }
    }
}

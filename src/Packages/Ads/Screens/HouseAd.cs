using Busline.Engine.Rendering;

namespace Busline.Packages.Ads.Screens;

/// <summary>
/// One creative the network serves: the game promoting its own buses, levels and showroom.
/// <paramref name="ArtColor"/> is the bus's livery (or the route's colour).
/// </summary>
public sealed record HouseAd(string Headline, string Body, string CallToAction, HouseAdArt Art, Color ArtColor);

using Busline.Engine.Rendering;

namespace Busline.Game.Menus;

/// <summary>
/// The showroom's liveries in showing order, the first one owned from the start. The showroom's
/// elements and the body materials of every bus are made from this one list, so a livery's index
/// means the same on both sides.
/// </summary>
public static class Liveries
{
    public static IReadOnlyList<Livery> All { get; } =
    [
        new("Sunrise Yellow", 0, Color.FromHex("#FFB300")),
        new("City Red", 300, Color.FromHex("#E53935")),
        new("Harbour Blue", 600, Color.FromHex("#1E88E5")),
        new("Park Green", 900, Color.FromHex("#43A047")),
        new("Midnight", 1500, Color.FromHex("#263238")),
        new("Silver Line", 2500, Color.FromHex("#B0BEC5")),
    ];

    /// <summary>One body material per livery, in showing order, for a bus's <see cref="busselection.Colors"/>.</summary>
    public static Material?[] BodyMaterials() => All.Select(l => (Material?)l.Material()).ToArray();
}

using Busline.Engine.Rendering;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// The materials every bus of a scene shares: black trim and glass (coloured by vertex), the
/// glowing lamps. Each bus gets its own livery and display material besides.
/// </summary>
public sealed class BusMaterials
{
    public Material Trim { get; } = new("Bus trim");

    public Material HeadLight { get; } = new("Head light", Color.FromHex("#FFF6E0")) { Emission = Color.FromHex("#FFF1CC").Shaded(0.9f) };

    public Material TailLight { get; } = new("Tail light", Color.FromHex("#FF3B30")) { Emission = Color.FromHex("#C81E14") };

    public Material BrakeLight { get; } = new("Brake light", Color.FromHex("#FF4A3D")) { Emission = Color.FromHex("#FF2A1A") };

    public Material Indicator { get; } = new("Indicator", Color.FromHex("#FFB300")) { Emission = Color.FromHex("#FF9800") };

}

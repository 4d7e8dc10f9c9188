using Busline.Engine.Rendering;

namespace Busline.Game.Content.Routes.Props;

/// <summary>
/// The materials of the routes' props, made once per level scene and shared by every stop: the
/// bay outlines in their three states, the glowing marker over the next stop, the shelters and
/// signs, the fuel cans and the gates. The props and the shelters' panes give way to the bus
/// where they stand between it and a camera that keeps it in sight.
/// </summary>
public sealed class RouteLook
{
    public static readonly Color Amber = Color.FromHex("#FFB300");
    public static readonly Color Lime = Color.FromHex("#C6E84A");
    public static readonly Color Green = Color.FromHex("#43A047");

    public Material BayWaiting { get; } = Glow("Bay waiting", Amber);

    public Material BayEntered { get; } = Glow("Bay entered", Lime);

    public Material BayParked { get; } = Glow("Bay parked", Green);

    /// <summary>The bay's faint fill in each state, so the bay shows on the minimap too.</summary>
    public Material BayFillWaiting { get; } = Fill("Bay fill waiting", Amber);

    public Material BayFillEntered { get; } = Fill("Bay fill entered", Lime);

    public Material BayFillParked { get; } = Fill("Bay fill parked", Green);

    public Material Beacon { get; } = Glow("Stop beacon", Amber);

    public Material BeaconPillar { get; } = new("Stop beacon pillar", Color.FromHex("#FFE9A8").WithAlpha(0.3f)) { Transparent = true, Emission = Amber };

    /// <summary>Shelters, signs, cans and gates: coloured by their vertices.</summary>
    public Material Props { get; } = new("Route props", Color.White) { FadesInFront = true };

    public Material Glass { get; } = new("Shelter glass", Color.FromHex("#BFD9E8").WithAlpha(0.35f)) { Transparent = true, FadesInFront = true };

    public Material FuelGlow { get; } = Glow("Fuel glow", Color.FromHex("#E53935"));

    private static Material Glow(string name, Color color) => new(name, color) { Emission = color };

    private static Material Fill(string name, Color color) => new(name, color.WithAlpha(0.3f)) { Transparent = true, Emission = color * new Color(0.45f, 0.45f, 0.45f) };
}

using Busline.Engine.Rendering;

namespace Busline.Game.Content.Routes.Props;

/// <summary>
/// The materials of the routes' props, made once per level scene and shared by every stop: the
/// bay outlines in their three states, the glowing marker over the next stop, the shelters and
/// signs, the fuel cans and the gates.
/// </summary>
public sealed class RouteLook
{
    public static readonly Color Amber = Color.FromHex("#FFB300");
    public static readonly Color Pale = Color.FromHex("#FFE9A8");
    public static readonly Color Green = Color.FromHex("#43A047");

    public Material BayWaiting { get; } = Glow("Bay waiting", Amber);

    public Material BayEntered { get; } = Glow("Bay entered", Pale);

    public Material BayParked { get; } = Glow("Bay parked", Green);

    /// <summary>The bay's faint fill, so the bay shows on the minimap too.</summary>
    public Material BayFill { get; } = new("Bay fill", Amber.WithAlpha(0.28f)) { Transparent = true, Emission = Amber * new Color(0.5f, 0.5f, 0.5f) };

    public Material Beacon { get; } = Glow("Stop beacon", Amber);

    public Material BeaconPillar { get; } = new("Stop beacon pillar", Amber.WithAlpha(0.22f)) { Transparent = true, Emission = Amber };

    /// <summary>Shelters, signs, cans and gates: coloured by their vertices.</summary>
    public Material Props { get; } = new("Route props", Color.White);

    public Material Glass { get; } = new("Shelter glass", Color.FromHex("#BFD9E8").WithAlpha(0.35f)) { Transparent = true };

    public Material FuelGlow { get; } = Glow("Fuel glow", Color.FromHex("#E53935"));

    private static Material Glow(string name, Color color) => new(name, color) { Emission = color };
}

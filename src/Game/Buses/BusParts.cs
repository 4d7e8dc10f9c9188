using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Content.Buses.Models;
using Busline.Packages.Vehicles;

namespace Busline.Game.Buses;

/// <summary>
/// The named parts of a built bus, for what drives and shows it: the body pivot and its livery
/// renderer (the showroom changes its material), the wheel pivots (front pair first; a three-axle
/// bus has a trailing pair last), the doors (each with two leaves hinged at their outer edges),
/// the lamps that light up or blink, and the destination display.
/// </summary>
public sealed class BusParts : Component
{
    /// <summary>The garage's name of the bus.</summary>
    public string BusName { get; internal set; } = string.Empty;

    public BusLook? Look { get; internal set; }

    /// <summary>The size the bus was built to.</summary>
    public VehicleHandling? Size { get; internal set; }

    /// <summary>The pivot the body hangs from (the vehicle controller leans it).</summary>
    public Transform? Body { get; internal set; }

    /// <summary>The painted shell.</summary>
    public MeshRenderer? BodyRenderer { get; internal set; }

    /// <summary>The livery material of the shell (shared by nothing else).</summary>
    public Material? BodyMaterial => BodyRenderer?.SharedMaterial;

    /// <summary>Wheel pivots: front left, front right, rear left, rear right, then a trailing left and right on a three-axle bus.</summary>
    public IReadOnlyList<Transform> Wheels { get; internal set; } = [];

    /// <summary>Door objects, front door first; their children "Leaf front" and "Leaf rear" swing about their hinges.</summary>
    public IReadOnlyList<Transform> Doors { get; internal set; } = [];

    public MeshRenderer? HeadLights { get; internal set; }

    public MeshRenderer? TailLights { get; internal set; }

    /// <summary>Off (not visible) until the brakes are on.</summary>
    public MeshRenderer? BrakeLights { get; internal set; }

    /// <summary>Off (not visible) until it blinks.</summary>
    public MeshRenderer? IndicatorLeft { get; internal set; }

    public MeshRenderer? IndicatorRight { get; internal set; }

    public MeshRenderer? DestinationDisplay { get; internal set; }
}

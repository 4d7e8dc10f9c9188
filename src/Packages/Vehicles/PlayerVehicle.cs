using System.Runtime.CompilerServices;
using Busline.Engine.Core;

namespace Busline.Packages.Vehicles;

/// <summary>
/// The vehicle the player drives on an engine (<see cref="Of"/>): the controller of the object
/// tagged "Player" while it is enabled, none otherwise. Main thread only.
/// </summary>
public sealed class PlayerVehicle
{
    private static readonly ConditionalWeakTable<Runtime, PlayerVehicle> PerEngine = new();

    private PlayerVehicle()
    {
    }

    public VehicleController? Current { get; internal set; }

    /// <summary>The player's vehicle on <paramref name="runtime"/>.</summary>
    public static PlayerVehicle Of(Runtime runtime) => PerEngine.GetValue(runtime, static _ => new PlayerVehicle());
}

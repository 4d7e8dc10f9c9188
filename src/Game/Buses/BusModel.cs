using Busline.Packages.Vehicles;

namespace Busline.Game.Buses;

/// <summary>One bus of the garage: the model's name and how it drives.</summary>
public sealed record BusModel(string Name, VehicleHandling Handling);

using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Level.Data;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Level;

/// <summary>
/// The buses of the garage in garage order, all switched off and tagged "Player", standing on the
/// chosen level's start, each a vehicle built from its handling in the garage's table: the level
/// controller switches the chosen one on.
/// </summary>
public static class BusFleet
{
    public const int Count = BusHandling.Count;
    public const string ContainerName = "Buses";

    public static GameObject[] Build(Scene scene, StartPose start)
    {
        var container = scene.Create(ContainerName);
        var buses = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            var model = BusHandling.Garage[i];
            var bus = new GameObject(model.Name, container.Transform) { Tag = BusTag.Player };
            bus.Transform.SetPositionAndRotation(start.Position, start.Rotation);
            VehicleRig.Build(bus, model.Handling);
            bus.SetActive(false);
            buses[i] = bus;
        }

        return buses;
    }
}

using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Buses;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level.Bus;
using Busline.Game.Menus;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Level;

/// <summary>
/// The buses of the garage in garage order, all switched off and tagged "Player", standing on the
/// chosen level's start: each a vehicle that drives as the garage's handling table says, in the
/// body of its look in the livery chosen in the showroom, with its lamps lit from its controller.
/// The level controller switches the chosen one on.
/// </summary>
public static class BusFleet
{
    public const int Count = BusHandling.Count;
    public const string ContainerName = "Buses";

    /// <summary>The layer of everything on a bus's body: the cockpit camera, sitting inside the body, leaves it out and draws its own dashboard.</summary>
    public const int BodyLayer = 8;

    public static GameObject[] Build(Scene scene, StartPose start)
    {
        var container = scene.Create(ContainerName);
        var materials = new BusMaterials();
        var liveries = Liveries.BodyMaterials();
        var buses = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            var model = BusHandling.Garage[i];
            var bus = new GameObject(model.Name, container.Transform) { Tag = BusTag.Player };
            bus.Transform.SetPositionAndRotation(start.Position, start.Rotation);
            VehicleRig.Build(bus, model.Handling);
            var parts = BusModelBuilder.Build(bus, i, materials);
            foreach (var piece in parts.Body!.GameObject.SelfAndDescendants()) piece.Layer = BodyLayer;
            ChosenLivery.Wear(bus, parts, liveries);
            bus.AddComponent<BusLamps>();
            bus.SetActive(false);
            buses[i] = bus;
        }

        return buses;
    }
}

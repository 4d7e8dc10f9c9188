using Busline.Engine.Rendering;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// How the ten buses of the garage look, in garage order (bus index 0 to 9), each fitted to the
/// size of the same bus in <see cref="BusHandling"/>: a standard city bus, a midi, a trolleybus, a
/// low-floor shuttle, a three-axle bus, a hybrid with its roof pod, a suburban bus, an express,
/// an intercity and a touring coach, each in its own colours.
/// </summary>
public static class BusLooks
{
    public static IReadOnlyList<BusLook> Garage { get; } =
    [
        new BusLook
        {
            GarageIndex = 0, Style = BusBodyStyle.City, Livery = Color.FromHex("#D32F2F"), Accent = Color.FromHex("#F4F4F4"),
            Doors = [1.1f, 5.6f, 10f], Route = "12", Destination = "CENTRAL",
        },
        new BusLook
        {
            GarageIndex = 1, Style = BusBodyStyle.City, Livery = Color.FromHex("#1F8A8A"), Accent = Color.FromHex("#F2C230"),
            Doors = [0.95f, 5f], Route = "7", Destination = "HARBOUR", FrontRounding = 0.5f,
        },
        new BusLook
        {
            GarageIndex = 2, Style = BusBodyStyle.City, Livery = Color.FromHex("#039BE5"), Accent = Color.FromHex("#F4F4F4"),
            Doors = [1.05f, 5f], Route = "T3", Destination = "RIVERSIDE", RoofGear = BusRoofGear.TrolleyPoles,
        },
        new BusLook
        {
            GarageIndex = 3, Style = BusBodyStyle.City, Livery = Color.FromHex("#ECEFF1"), Accent = Color.FromHex("#1E88E5"),
            Doors = [1.2f, 6f, 11.2f], DoorWidth = 1.6f, Route = "A2", Destination = "TERMINAL", BeltLine = 1.05f, FrontRounding = 0.8f,
        },
        new BusLook
        {
            GarageIndex = 4, Style = BusBodyStyle.City, Livery = Color.FromHex("#F57C00"), Accent = Color.FromHex("#263238"),
            Doors = [1.1f, 6f, 12.4f], Route = "1", Destination = "RING ROAD", TrailingAxle = 10.7f,
        },
        new BusLook
        {
            GarageIndex = 5, Style = BusBodyStyle.City, Livery = Color.FromHex("#7CB342"), Accent = Color.FromHex("#2E5E3A"),
            Doors = [1.1f, 5.6f], Route = "E4", Destination = "PARK LANE", RoofGear = BusRoofGear.BatteryPod, FrontRounding = 0.7f,
        },
        new BusLook
        {
            GarageIndex = 6, Style = BusBodyStyle.City, Livery = Color.FromHex("#1A2340"), Accent = Color.FromHex("#9C4DCC"),
            Doors = [1.1f, 5.8f], Route = "S6", Destination = "WESTFIELD", BeltLine = 1.2f, FrontRounding = 0.6f,
        },
        new BusLook
        {
            GarageIndex = 7, Style = BusBodyStyle.City, Livery = Color.FromHex("#1E4FA8"), Accent = Color.FromHex("#F2F0EA"),
            Doors = [1.1f, 6.4f], Route = "X1", Destination = "AIRPORT", BeltLine = 1.35f, FrontRounding = 0.45f,
        },
        new BusLook
        {
            GarageIndex = 8, Style = BusBodyStyle.Coach, Livery = Color.FromHex("#2E7D32"), Accent = Color.FromHex("#E8E4D8"),
            Doors = [1.05f, 6.6f], DoorWidth = 1f, Route = "IC", Destination = "NORTH PORT", BeltLine = 1.55f, FrontRounding = 0.4f,
        },
        new BusLook
        {
            GarageIndex = 9, Style = BusBodyStyle.Coach, Livery = Color.FromHex("#8E1B2C"), Accent = Color.FromHex("#D9B45A"),
            Doors = [1.05f], DoorWidth = 1f, Route = "C", Destination = "EXCURSION", BeltLine = 1.7f, FrontRounding = 0.35f,
        },
    ];

    /// <summary>The look of garage bus <paramref name="busIndex"/> (0 to 9).</summary>
    public static BusLook For(int busIndex) =>
        (uint)busIndex < (uint)Garage.Count
            ? Garage[busIndex]
            : throw new ArgumentOutOfRangeException(nameof(busIndex), busIndex, $"The garage has buses 0 to {Garage.Count - 1}.");
}

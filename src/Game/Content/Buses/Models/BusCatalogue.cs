/*
 * Holds fixed description data for ten buses: sizes, colours, door positions, sign texts and roof
 * equipment, as BusModel records in one read-only list. Nothing is computed here. A record that
 * omits an optional figure gets the BusModel default, for instance a width of 2.55 m, a wheel
 * radius of 0.5 m or a belt line of 1.15 m. BusLooks holds a second list of ten with a different
 * order, so an index from one must not be used to find the same bus in the other: index 0 is the
 * route 7 midi here and the route 12 bus there.
 */
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Buses.Models;

/// <summary>The ten buses of the garage, in garage order (bus index 0 to 9).</summary>
public static class BusCatalogue
{
    /// <summary>
    /// Built once when the class is first used, then shared by its readers. The position in the
    /// list and GarageIndex must stay equal, so insert or move a bus only together with
    /// renumbering. BusModel.Problems is the check to run on changed figures, as the initialiser
    /// only stores them.
    /// </summary>
    public static IReadOnlyList<BusModel> Garage { get; } =
    [
        new BusModel
        {
            // The figures depend on each other. The axles here lie at 2.2 m and 2.2 + 4.4 = 6.6 m
            // from the front. Problems wants each door centre at least 1.25 / 2 + 0.45 + 0.1 =
            // 1.175 m from an axle, and the door at 0.95 m is 1.25 m from the first, so moving it
            // back by 0.1 m would fail.
            GarageIndex = 0, Name = "City Midi", Style = BusBodyStyle.City,
            Livery = Color.FromHex("#1F8A8A"), Accent = Color.FromHex("#F2C230"),
            Length = 9f, Width = 2.4f, Height = 2.95f, Wheelbase = 4.4f, FrontOverhang = 2.2f, WheelRadius = 0.45f,
            Doors = [0.95f, 4.5f], Route = "7", Destination = "HARBOUR", FrontRounding = 0.5f,
        },
        new BusModel
        {
            GarageIndex = 1, Name = "Metro 12", Style = BusBodyStyle.City,
            Livery = Color.FromHex("#D32F2F"), Accent = Color.FromHex("#F4F4F4"),
            Length = 12f, Height = 3.1f, Wheelbase = 5.9f, FrontOverhang = 2.7f,
            Doors = [1.1f, 5.6f, 10f], Route = "12", Destination = "CENTRAL",
        },
        new BusModel
        {
            GarageIndex = 2, Name = "Eco Hybrid", Style = BusBodyStyle.City,
            Livery = Color.FromHex("#7CB342"), Accent = Color.FromHex("#2E5E3A"),
            Length = 12f, Height = 3.3f, Wheelbase = 5.9f, FrontOverhang = 2.7f,
            Doors = [1.1f, 5.6f], Route = "E4", Destination = "PARK LANE", RoofGear = BusRoofGear.BatteryPod, FrontRounding = 0.7f,
        },
        new BusModel
        {
            GarageIndex = 3, Name = "Express Coach", Style = BusBodyStyle.Coach,
            Livery = Color.FromHex("#1E4FA8"), Accent = Color.FromHex("#F2F0EA"),
            Length = 12.4f, Height = 3.6f, Wheelbase = 6.2f, FrontOverhang = 2.6f, WheelRadius = 0.52f,
            Doors = [1.05f, 6.6f], DoorWidth = 1f, Route = "X1", Destination = "AIRPORT", BeltLine = 1.6f, FrontRounding = 0.45f,
        },
        new BusModel
        {
            GarageIndex = 4, Name = "Double Decker", Style = BusBodyStyle.DoubleDecker,
            Livery = Color.FromHex("#8E1B2C"), Accent = Color.FromHex("#F2C230"),
            Length = 11.2f, Height = 4.3f, Wheelbase = 5.8f, FrontOverhang = 2.4f,
            Doors = [1.05f, 5.2f], Route = "24", Destination = "OLD TOWN", FrontRounding = 0.35f,
        },
        new BusModel
        {
            GarageIndex = 5, Name = "Articulated 18", Style = BusBodyStyle.Articulated,
            Livery = Color.FromHex("#F57C00"), Accent = Color.FromHex("#263238"),
            Length = 18f, Height = 3.1f, Wheelbase = 5.9f, FrontOverhang = 2.7f, TrailingAxle = 15.4f,
            Doors = [1.1f, 5.6f, 12.1f, 16.9f], Route = "1", Destination = "RING ROAD",
        },
        new BusModel
        {
            GarageIndex = 6, Name = "Airport Shuttle", Style = BusBodyStyle.City,
            Livery = Color.FromHex("#ECEFF1"), Accent = Color.FromHex("#1E88E5"),
            Length = 13f, Height = 3f, Wheelbase = 6.5f, FrontOverhang = 2.7f,
            Doors = [1.2f, 6f, 10.9f], DoorWidth = 1.6f, Route = "A2", Destination = "TERMINAL", BeltLine = 1.05f, FrontRounding = 0.8f,
        },
        new BusModel
        {
            GarageIndex = 7, Name = "School Bus", Style = BusBodyStyle.Bonneted,
            Livery = Color.FromHex("#F2B705"), Accent = Color.FromHex("#151515"),
            Length = 11f, Width = 2.45f, Height = 3.1f, Wheelbase = 6.2f, FrontOverhang = 1.2f,
            Doors = [2.4f], DoorWidth = 0.9f, Route = "S", Destination = "SCHOOL", BeltLine = 1.45f, FrontRounding = 0.12f, Bonnet = 1.7f,
        },
        new BusModel
        {
            GarageIndex = 8, Name = "Night Liner", Style = BusBodyStyle.City,
            Livery = Color.FromHex("#1A2340"), Accent = Color.FromHex("#9C4DCC"),
            Length = 12.5f, Height = 3.15f, Wheelbase = 6.2f, FrontOverhang = 2.7f,
            Doors = [1.1f, 5.8f], Route = "N9", Destination = "NIGHT", FrontRounding = 0.6f,
        },
        new BusModel
        {
            GarageIndex = 9, Name = "Trolleybus", Style = BusBodyStyle.City,
            Livery = Color.FromHex("#039BE5"), Accent = Color.FromHex("#F4F4F4"),
            Length = 12f, Height = 3.25f, Wheelbase = 6f, FrontOverhang = 2.65f,
            Doors = [1.1f, 5.6f, 10f], Route = "T3", Destination = "RIVERSIDE", RoofGear = BusRoofGear.TrolleyPoles,
        },
    ];
}

using System.Numerics;

namespace Busline.Game.Content.Routes;

/// <summary>
/// The ten levels' routes. Each runs through its own part of the city: level 1 a few blocks of the
/// old town with one turn, then longer routes with more turns, stops and traffic, the snow levels
/// 7 and 8 through the winter city and the forest levels 9 and 10 out on the country road round it.
/// Stops are placed by a point beside the kerb they stand at (x east, z north, metres): the stop
/// takes the middle of the nearest kerbside lane, whose direction the side of the road decides.
/// On the busier levels (24 cars and more) one stop along the way has cars on fixed loops past it.
/// </summary>
public static class RoutePlans
{
    /// <summary>
    /// Upper bound for Find, so it must equal the length of All: level 10 reads All[9], and level
    /// 11 gives null instead of running off the end. StopBuilder also makes this many crowd objects
    /// at a stop along the way, one per level.
    /// </summary>
    public const int Count = 10;

    public static readonly IReadOnlyList<RoutePlan> All =
    [
        new()
        {
            Level = 1,
            TrafficCars = 6,
            Pedestrians = 12,
            Stops =
            [
                First("Old Town Gate", -182.75f, -73f),
                Along("Riverside Steps", -141f, -31.25f),
                Last("Mill Square", -47f, -31.25f),
            ],
        },
        new()
        {
            Level = 2,
            TrafficCars = 10,
            Pedestrians = 20,
            Stops =
            [
                First("Harbour Bridge", 99.25f, 73f),
                Along("Market Street", 47f, 125.25f),
                Along("Town Hall", -5.25f, 73f),
                Last("Quayside", -47f, 31.25f),
            ],
        },
        new()
        {
            Level = 3,
            TrafficCars = 14,
            Pedestrians = 24,
            GateOnLeg = 1,
            Stops =
            [
                First("Embankment", -141f, -20.75f),
                Along("Bridge End", -182.75f, 73f),
                Along("Park Road", -141f, 114.75f),
                Last("North Bank", -99.25f, 73f),
            ],
        },
        new()
        {
            Level = 4,
            TrafficCars = 24,
            Pedestrians = 32,
            PathCarStops = [3],
            Stops =
            [
                First("Central Station", 47f, 114.75f),
                Along("Bank Corner", 99.25f, 167f),
                Along("Theatre", 47f, 219.25f),
                Along("Library", -5.25f, 167f),
                Last("Cathedral", -47f, 125.25f),
            ],
        },
        new()
        {
            Level = 5,
            TrafficCars = 20,
            Pedestrians = 30,
            Stops =
            [
                First("Hillside", 193.25f, 261f),
                Along("North Avenue", 141f, 313.25f),
                Along("College", 47f, 313.25f),
                Along("Observatory", -5.25f, 261f),
                Last("Uptown Plaza", -5.25f, 167f),
            ],
        },
        new()
        {
            Level = 6,
            TrafficCars = 26,
            Pedestrians = 34,
            PathCarStops = [3],
            Stops =
            [
                First("West Gate", -141f, 208.75f),
                Along("Canal Street", -47f, 208.75f),
                Along("City Centre", 47f, 208.75f),
                Along("Museum", 182.75f, 167f),
                Along("Exchange", 182.75f, 73f),
                Last("East Terminus", 235f, 20.75f),
            ],
        },
        new()
        {
            Level = 7,
            TrafficCars = 22,
            Pedestrians = 28,
            Stops =
            [
                First("Frost Lane", 47f, -219.25f),
                Along("Ice Rink", 88.75f, -261f),
                Along("Winter Market", 47f, -302.75f),
                Along("Snow Hill", -47f, -302.75f),
                Last("Sledge Park", -88.75f, -261f),
            ],
        },
        new()
        {
            Level = 8,
            TrafficCars = 30,
            Pedestrians = 34,
            PathCarStops = [5],
            Stops =
            [
                First("Pine Street", 47f, -114.75f),
                Along("River Walk", 5.25f, -73f),
                Along("Bridge Street", 47f, -31.25f),
                Along("Frozen Pond", 99.25f, 73f),
                Along("Clock Tower", 47f, 125.25f),
                Along("Hospital", -99.25f, 73f),
                Last("Winter Depot", -47f, 20.75f),
            ],
        },
        new()
        {
            Level = 9,
            TrafficCars = 30,
            Pedestrians = 20,
            GateOnLeg = 1,
            PathCarStops = [4],
            Stops =
            [
                First("Woodcutter's Hut", -358.75f, -47f),
                Along("Forest Gate", -323f, 114.75f),
                Along("Old Mill", -235f, 114.75f),
                Along("Quarry Road", -182.75f, 167f),
                Along("Pine Ridge", -182.75f, 349f),
                Last("Forest Lodge", -276f, 395.25f),
            ],
        },
        new()
        {
            Level = 10,
            TrafficCars = 40,
            Pedestrians = 24,
            PathCarStops = [5],
            Stops =
            [
                First("Summit", -47f, 395.25f),
                Along("Lookout", -276f, 395.25f),
                Along("Fir Hollow", -369.25f, 255f),
                Along("Lakeside", -369.25f, -47f),
                Along("Charcoal Burners", -369.25f, -302f),
                Along("Ranger Station", -276f, -395.25f),
                End("Timberline Lodge", -47f, -395.25f),
            ],
        },
    ];

    /// <summary>The route of level <paramref name="level"/>, or null outside 1 to 10.</summary>
    public static RoutePlan? Find(int level) => level is >= 1 and <= Count ? All[level - 1] : null;

    /// <summary>
    /// Allowed only as a route's first entry. The z goes into the vector's Y, which
    /// RouteBuilder.Site reads back as world Z at height 0.
    /// </summary>
    private static StopPlan First(string name, float x, float z) => new(name, StopKind.First, new Vector2(x, z));

    /// <summary>
    /// Allowed only between the first and final entries. The stop's place in the list picks its
    /// component: stop 2 gets pickupPoints2, stop 3 pickupPoints3.
    /// </summary>
    private static StopPlan Along(string name, float x, float z) => new(name, StopKind.Along, new Vector2(x, z));

    /// <summary>
    /// Ends a route at a stop with a panel, waiting passengers and people getting off.
    /// </summary>
    private static StopPlan Last(string name, float x, float z) => new(name, StopKind.Last, new Vector2(x, z));

    /// <summary>
    /// Ends a route too, but StopBuilder returns early for this kind, so the stop has no panel,
    /// crowd or civilians, and the briefing words its final step differently.
    /// </summary>
    private static StopPlan End(string name, float x, float z) => new(name, StopKind.EndStand, new Vector2(x, z));
}

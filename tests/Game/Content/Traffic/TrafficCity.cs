/*
 * Loads a one-scene catalogue into a headless host and keeps the host, traffic, plan and bus
 * together for the tests. Create builds the traffic from a plan alone and lets the caller add
 * objects, while WithBus builds the whole city and puts a bus on a lane. In both, the scene's
 * build callback fills local variables, which hold null until the host has loaded "City". The
 * wrapper is therefore made last.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Game.Content.Buses;
using Busline.Game.Content.City;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Traffic;
using Busline.Packages.Traffic;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Game.Content.Traffic;

/// <summary>
/// A small city (3 × 3 blocks, a river with bridges, the ring road) with its traffic, stepped at the
/// physics rate: its roads alone, or the whole city built (buildings, ground) with the garage's first
/// bus standing on a lane, tagged "Player".
/// </summary>
internal sealed class TrafficCity
{
    /// <summary>
    /// A copy of the default layout with the block counts, river and ring road replaced, and all
    /// else kept.
    /// </summary>
    public static readonly CityLayout Small = CityLayout.Default with
    {
        BlocksX = 3,
        BlocksZ = 3,
        River = new RiverLayout { AfterBlockRow = 1, BridgeStreets = [1, 2] },
        RingRoad = new RingRoadLayout { ExitsNorthSouth = [1], ExitsEastWest = [1] },
    };

    private TrafficCity(HeadlessHost host, CityTraffic traffic, CityPlan plan, VehicleController? bus)
    {
        Host = host;
        Traffic = traffic;
        Plan = plan;
        Bus = bus;
    }

    /// <summary>
    /// Stepping the host is what moves the traffic. Each frame lasts 1/50 s, so tests count 50
    /// frames to a second.
    /// </summary>
    public HeadlessHost Host { get; }

    public CityTraffic Traffic { get; }

    public TrafficSystem System => Traffic.System;

    public CityPlan Plan { get; }

    /// <summary>
    /// Null for a city from Create, and set for one from WithBus.
    /// </summary>
    public VehicleController? Bus { get; }

    public static TrafficCity Create(int cars = TrafficContent.DefaultCarCount, int seed = 7, Action<Scene, CityTraffic>? more = null)
    {
        var plan = CityPlanner.Plan(Small);
        CityTraffic? traffic = null;
        var catalogue = new SceneCatalogue().Add("City", ctx =>
        {
            traffic = TrafficContent.Build(ctx.Scene, plan, seed, cars);
            // Runs after the traffic is built, so the caller can add path cars to it. With cars:
            // 0, those are the only cars.
            more?.Invoke(ctx.Scene, traffic);
        });
        // The traffic goes in as a function because it is still null here. Load calls it once the
        // scene has been built.
        return Load(catalogue, () => traffic!, plan, null);
    }

    /// <summary>The whole city with the bus standing <paramref name="along"/> metres along the lane nearest <paramref name="near"/>.</summary>
    public static TrafficCity WithBus(Vector3 near, float along = 30f, int cars = TrafficContent.DefaultCarCount, int seed = 7)
    {
        CityTraffic? traffic = null;
        CityContent? city = null;
        VehicleController? bus = null;
        var catalogue = new SceneCatalogue().Add("City", ctx =>
        {
            city = CityBuilder.Build(ctx.Scene, Small);
            // The lane is looked up in the plan of the city just built, so the bus stands on a
            // road that the traffic uses too.
            var lane = city.Plan.Lanes.NearestLane(near);
            var o = new GameObject("Bus", ctx.Scene) { Tag = VehicleController.PlayerTag };
            o.Transform.SetPositionAndRotation(lane.PointAt(along), Transform.LookRotation(lane.Direction, Vector3.UnitY));
            bus = VehicleRig.Build(o, BusHandling.For(0));
            bus.RunEngineAtStart = true;
            // The bus is already placed and tagged when the traffic is built round it.
            traffic = TrafficContent.Build(ctx.Scene, city, seed, cars);
        });
        // Same frame time as in Load, so frames mean the same in both kinds of city.
        var host = new HeadlessHost(catalogue, frameTime: 1f / 50f);
        host.Load("City");
        return new TrafficCity(host, traffic!, city!.Plan, bus);
    }

    private static TrafficCity Load(SceneCatalogue catalogue, Func<CityTraffic> traffic, CityPlan plan, VehicleController? bus)
    {
        var host = new HeadlessHost(catalogue, frameTime: 1f / 50f);
        host.Load("City");
        return new TrafficCity(host, traffic(), plan, bus);
    }
}

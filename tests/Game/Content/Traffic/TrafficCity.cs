using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.Traffic;
using Busline.Packages.Traffic;

namespace Busline.Tests.Game.Content.Traffic;

/// <summary>A small city's roads (3 × 3 blocks, a river with bridges, the ring road) with its traffic, stepped at the physics rate.</summary>
internal sealed class TrafficCity
{
    public static readonly CityLayout Small = CityLayout.Default with
    {
        BlocksX = 3,
        BlocksZ = 3,
        River = new RiverLayout { AfterBlockRow = 1, BridgeStreets = [1, 2] },
        RingRoad = new RingRoadLayout { ExitsNorthSouth = [1], ExitsEastWest = [1] },
    };

    private TrafficCity(HeadlessHost host, CityTraffic traffic, CityPlan plan)
    {
        Host = host;
        Traffic = traffic;
        Plan = plan;
    }

    public HeadlessHost Host { get; }

    public CityTraffic Traffic { get; }

    public TrafficSystem System => Traffic.System;

    public CityPlan Plan { get; }

    public static TrafficCity Create(int cars = TrafficContent.DefaultCarCount, int seed = 7, Action<Scene, CityTraffic>? more = null)
    {
        var plan = CityPlanner.Plan(Small);
        CityTraffic? traffic = null;
        var catalogue = new SceneCatalogue().Add("City", ctx =>
        {
            traffic = TrafficContent.Build(ctx.Scene, plan, seed, cars);
            more?.Invoke(ctx.Scene, traffic);
        });
        var host = new HeadlessHost(catalogue, frameTime: 1f / 50f);
        host.Load("City");
        return new TrafficCity(host, traffic!, plan);
    }
}

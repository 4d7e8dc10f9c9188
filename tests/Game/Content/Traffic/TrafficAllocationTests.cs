/*
 * Lets the city with its bus run 20 s to warm up, then counts the bytes this thread allocates over
 * 1500 frames, which is 30 s.
 */
using System.Numerics;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Content.Traffic;

[Collection(RunsAlone.Name)]
public class TrafficAllocationTests
{
    [Fact]
    public void Forty_cars_round_the_bus_allocate_nothing_per_frame_once_warm()
    {
        var city = TrafficCity.WithBus(near: new Vector3(-200f, 0f, -200f));
        city.Host.StepSeconds(20);
        var recycledBefore = city.System.Recycled;
        var before = GC.GetAllocatedBytesForCurrentThread();
        city.Host.Step(1500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without a recycled car, the zero above would say nothing about bringing cars back.
        Assert.True(city.System.Recycled > recycledBefore, "no car came back near the bus while allocations were counted");
    }
}

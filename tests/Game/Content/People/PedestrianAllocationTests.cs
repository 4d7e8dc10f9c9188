/*
 * Measures the managed memory allocated while 60 walkers and a moving bus are stepped for 20
 * seconds, after 90 seconds of warming up, and expects none. Its collection is RunsAlone.
 */
using Busline.Game.Content.People.Pavements;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Content.People;

[Collection(RunsAlone.Name)]
public class PedestrianAllocationTests
{
    [Fact]
    public void Sixty_walkers_round_a_moving_bus_allocate_nothing_per_frame_once_warm()
    {
        var plan = PeopleWorld.SmallCity(6, 6);
        var world = PeopleWorld.Create(PavementMap.FromCity(plan), count: 60, busRoute: RecyclingTests.RoundTheCity(plan), busSpeed: 40f / 3.6f, scenery: s => RecyclingTests.Buildings(s, plan));
        world.Host.StepSeconds(90);
        var crossings = world.People.CrossingsMade;
        var recycled = world.People.Recycled;

        // The counter is cumulative for this thread, so the difference covers only the stepping
        // between the two reads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.StepSeconds(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A zero only means something if crossing and setting down again both happened in the
        // measured span.
        Assert.True(world.People.CrossingsMade > crossings, "no one crossed while allocations were counted");
        Assert.True(world.People.Recycled > recycled, "no one was set down again while allocations were counted");
        Assert.Equal(0, allocated);
    }
}

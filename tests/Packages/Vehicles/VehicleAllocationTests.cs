/*
 * Checks that 300 frames of steered driving allocate nothing on the calling thread, after two
 * seconds in which one-time allocations may happen uncounted.
 */
using Busline.Tests.Support;

namespace Busline.Tests.Packages.Vehicles;

[Collection(RunsAlone.Name)]
public class VehicleAllocationTests
{
    [Fact]
    public void Driving_at_speed_allocates_nothing_per_frame()
    {
        var range = VehicleDrivingTests.AtSpeed(40f, throttleAfter: 0.5f);
        range.Steer(0.3f);
        range.Host.StepSeconds(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        range.Host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

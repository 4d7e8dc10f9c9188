/*
 * Drives the chosen bus for four seconds and compares the marker's transform with the bus's before
 * and after, which shows what the marker takes from the bus (X, Z and yaw) and what it keeps (its
 * starting height).
 */
using System.Numerics;
using Busline.Game.Content.Level;
using Busline.Game.Level;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The marker over the bus in Scene_Day: over the chosen bus at its start, and over it still as it drives.</summary>
[Collection(GameStatics.Name)]
public sealed class SceneDayBusMarkerTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(10, 9)]
    public void The_marker_floats_over_the_chosen_bus_at_its_own_height_and_follows_it(int level, int busIndex)
    {
        using var f = SceneDayFixture.Load(level, busIndex);
        f.Host.Step();
        var marker = f.Object(BusMarker.Name).Transform;
        var bus = PlayerVehicle.Of(f.Runtime).Current!.Transform;
        Assert.Same(bus.GameObject, marker.GameObject.GetComponent<moveWithbus>()!.bus);
        // Read once before the drive and compared again after it: the marker has to keep this
        // world height instead of tracking the bus's Y.
        var height = bus.Position.Y + BusMarker.Height;
        Assert.Equal(height, marker.Position.Y, 1);

        f.StartDriving();
        f.Host.Input.Vertical = 1f;
        f.Host.StepSeconds(4);
        f.Host.Input.Vertical = 0f;
        f.Host.Step();

        Assert.True(bus.Position.Y < height - 10f);
        // Vector2 equality has no tolerance, so the marker must hold exactly the bus's X and Z of
        // the last step.
        Assert.Equal(new Vector2(bus.Position.X, bus.Position.Z), new Vector2(marker.Position.X, marker.Position.Z));
        Assert.Equal(height, marker.Position.Y, 1);
        Assert.Equal(bus.EulerAnglesWorld.Y, marker.EulerAnglesWorld.Y, 1);
        Assert.Empty(f.Host.Capture.Errors);
    }
}

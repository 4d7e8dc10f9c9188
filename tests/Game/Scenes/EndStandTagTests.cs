/*
 * Checks that the end stand of level 10 reacts to the player's bus and to no car with one of the
 * listed tags. A stray car is put in the stand first and nothing may happen; then the car is taken
 * away and the bus is put in the same place, which must hold it, open the complete window and pay
 * the reward. The second half proves that the spot and the waiting time would have worked for the
 * first.
 */
using System.Numerics;
using Busline.Engine.Physics;
using Busline.Game.Content.Level;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class EndStandTagTests
{
    [Theory]
    [InlineData(PassengerTrigger.TrafficTag)]
    [InlineData(TrafficStopZone.PathCarTag)]
    [InlineData("Untagged")]
    public void Only_the_bus_tagged_Player_is_held_and_paid_at_the_end_stand(string tag)
    {
        using var f = SceneDayFixture.Load(level: 10);
        f.StartDriving();
        var stand = LevelRoots.Root(f.Manager.levelsdata!, 10).GetChild(0).GameObject.GetComponent<LevelRoute>()!.Stops[^1];
        Assert.IsType<EndStand>(stand.Stop);
        // The last stop is switched on by hand, so the bus need not serve the stops before it.
        stand.Point.SetActive(true);
        var inside = stand.Stop.GetComponent<BoxCollider>()!;
        // The collider's centre, lowered to 0.1 m and rotated into the world, gives a point inside
        // the stand near the ground.
        var entry = inside.Transform.Position + Vector3.Transform(inside.Center with { Y = 0.1f }, inside.Transform.Rotation);
        var bus = PlayerVehicle.Of(f.Runtime).Current!.GetComponent<Rigidbody>()!;

        var stray = Car(f, tag);
        stray.Transform.Position = entry + Vector3.UnitY;
        // The wait outlasts CompleteAt by a second, so a car that had been accepted would have
        // finished the level by now.
        f.Host.StepSeconds(EndStand.CompleteAt + 1);
        Assert.False(bus.IsKinematic);
        Assert.False(f.Manager.levelCompletePanel!.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt(SavedKeys.TotalCash));

        // The car leaves before the bus arrives, so only the bus can set off the stand.
        stray.Transform.Position = new Vector3(0f, -200f, 0f);
        bus.Transform.SetPositionAndRotation(entry, inside.Transform.Rotation);
        bus.Velocity = Vector3.Zero;
        f.Host.RunUntil(() => bus.IsKinematic, 90, "the end stand to hold the bus");
        f.Host.StepSeconds(EndStand.CompleteAt + 0.5);
        Assert.True(f.Manager.levelCompletePanel.ActiveSelf);
        Assert.Equal(GameManagerU.LevelReward, f.Store.GetInt(SavedKeys.TotalCash));
    }

    /// <summary>A car-sized body moved by code, as traffic is, with the tag it is given.</summary>
    private static Rigidbody Car(SceneDayFixture f, string tag)
    {
        var car = f.Runtime.Scenes.ActiveScene.Create("Stray car");
        car.Tag = tag;
        car.Transform.Position = new Vector3(0f, -200f, 0f);
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.4f);
        return body;
    }
}

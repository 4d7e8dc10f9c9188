/*
 * Loads the people preview in a headless host, steps it for one second and checks the walker
 * count, one passenger's progress towards the door and that no errors were captured.
 */
using Busline.Checks.Previews.People;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Game.People.Walking;

namespace Busline.Tests.Checks.Previews;

public class PeoplePreviewTests
{
    [Fact]
    public void The_people_preview_builds_the_city_with_its_walkers_and_sets_the_crowd_walking_without_an_error()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(PeoplePreviewScene.Name, ctx => PeoplePreviewScene.Build(ctx.Scene)));
        host.Load(PeoplePreviewScene.Name);
        var scene = host.Runtime.Scenes.ActiveScene;
        var door = scene.AllObjects().Single(o => o.Name == "Door").Transform.Position;
        var passenger = scene.AllObjects().Single(o => o.Name == "Passenger 1").Transform;
        // Measured before the step, so the later difference is the ground gained: about 1 unit
        // nearer the door after one second, within 0.05 either way.
        var start = System.Numerics.Vector3.Distance(passenger.Position, door);

        host.StepSeconds(1);

        Assert.Equal(PedestrianSystem.DefaultCount, host.Runtime.FindObjectOfType<PedestrianSystem>()!.WalkerCount);
        Assert.InRange(start - System.Numerics.Vector3.Distance(passenger.Position, door), 0.95f, 1.05f);
        Assert.Empty(host.Capture.Errors);
    }
}

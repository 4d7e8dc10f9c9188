/*
 * Runs the traffic preview headless for five seconds and checks that it holds exactly forty
 * driving cars and no captured errors. The class joins the GameStatics collection, so xUnit does
 * not run it in parallel with other tests of that collection.
 */
using Busline.Checks.Previews.Traffic;
using Busline.Engine.Hosting;
using Busline.Engine.Scenes;
using Busline.Packages.Traffic;
using Busline.Tests.Support;

namespace Busline.Tests.Checks.Previews;

/// <summary>The preview's bus is the player's, which is process-wide while it drives.</summary>
[Collection(GameStatics.Name)]
public class TrafficPreviewTests
{
    [Fact]
    public void The_traffic_preview_builds_the_city_with_forty_cars_driving_without_an_error()
    {
        var host = new HeadlessHost(new SceneCatalogue().Add(TrafficPreviewScene.Name, ctx => TrafficPreviewScene.Build(ctx.Scene)));
        host.Load(TrafficPreviewScene.Name);
        host.StepSeconds(5);
        var traffic = host.Runtime.FindObjectOfType<TrafficSystem>()!;
        Assert.Equal(40, traffic.Cars.Count(c => c.IsDriving));
        // One car above 5 is enough, as others may be slow at that moment.
        Assert.Contains(traffic.Cars, c => c.Speed > 5f);
        Assert.Empty(host.Capture.Errors);
    }
}

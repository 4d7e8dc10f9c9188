using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// A run that leaves the extras out (--extras off, for measuring what they cost) makes level 1
/// without the route's arrows, the minimap's dots, the world's edges' walls and map band and the
/// chase camera's focus on the bus (which leaves out the props before it), yet
/// with the guide that the card and the prompts read and the edges' solids that stop the bus.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ExtrasSwitchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Off_the_level_draws_no_arrows_dots_or_edges_and_keeps_the_guide_and_the_solids(bool on)
    {
        using var game = TestGame.Start();
        ExtrasSwitch.Of(game.Runtime).On = on;
        game.LoadLevel(1, 0);
        var objects = game.Active.AllObjects().ToList();

        Assert.Contains(objects, o => o.GetComponent<RouteGuide>() is not null);
        Assert.Equal(on, objects.Any(o => o.GetComponent<RouteLine>() is not null));
        Assert.Equal(on, objects.Any(o => o.GetComponent<MapTrail>() is not null));
        Assert.Equal(on, objects.Any(o => o.Name.StartsWith("Edge details", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null));
        Assert.Equal(on, objects.Any(o => o.Layer == Camera.MapLayer && o.GetComponent<MeshRenderer>() is not null));
        Assert.NotNull(objects.Single(o => o.Name == "Edges").GetComponent<BoxCollider>());
        game.Host.Step(2);
        Assert.Equal(on, objects.Single(o => o.Name == "Chase Camera").GetComponent<Camera>()!.Focus is not null);
    }
}

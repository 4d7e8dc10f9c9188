/*
 * Checks how the environment manager dresses the level for snow or forest: the sky, the two road
 * materials and three groups of props. Build creates a world with one manager and a distinct
 * material or texture for each slot, so reference comparison shows exactly which was chosen. The
 * manager has applied its environment by the time Build returns, and applies it again on each
 * step, so tests change a field or a prop, step the world and read the result through Props.
 */
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Level;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class EnvironmentTests
{
    [Fact]
    public void Snow_dresses_the_shared_road_materials_and_shows_the_snow_and_hides_the_forest()
    {
        var (world, env) = Build(um_EName.Snow);

        Assert.Same(env.SnowSkyBox, world.Runtime.Render.SkyMaterial);
        // Build starts with the snow props hidden and the forest props showing, so the manager has
        // to flip both to reach this state.
        Assert.Equal((true, true, false), Props(env));
        // The road objects keep their material and only its texture and colour change, so whatever
        // uses the same material changes with it.
        Assert.Same(env.SnowRoadTexture, env.Road!.MainTexture);
        Assert.Equal(new Color(0.55f, 0.55f, 0.55f, 1f), env.Road.Color);
        Assert.Same(env.SnowTexture, env.RoadSides!.MainTexture);
    }

    [Fact]
    public void Forest_dresses_the_road_and_switches_the_snow_off_every_frame_under_the_snow_sky()
    {
        var (world, env) = Build(um_EName.Forest);

        Assert.Equal((false, false, true), Props(env));
        Assert.Same(env.ForestRoadTexture, env.Road!.MainTexture);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 1f), env.Road.Color);
        Assert.Same(env.ForestSideTexture, env.RoadSides!.MainTexture);
        // Forest has no sky of its own here: the snow sky is expected in both environments.
        Assert.Same(env.SnowSkyBox, world.Runtime.Render.SkyMaterial);

        // Switching the snow on behind the manager's back shows that it is hidden again on each
        // frame, not just once at the start.
        env.SnowFall!.SetActive(true);
        env.SnowEnvirementEelemets!.SetActive(true);
        world.Step();
        Assert.Equal((false, false, true), Props(env));
    }

    [Fact]
    public void A_change_of_environment_shows_in_the_next_frame()
    {
        var (world, env) = Build(um_EName.Forest);

        // Setting the field is enough. No method has to be called, because the next frame reads it
        // again.
        env.EnvirementName = um_EName.Snow;
        world.Step();

        Assert.Equal((true, true, false), Props(env));
        Assert.Same(env.SnowRoadTexture, env.Road!.MainTexture);
    }

    [Fact]
    public void The_manager_says_when_it_is_switched_off_its_object_goes_or_the_scene_unloads()
    {
        var (world, env) = Build(um_EName.Snow);
        env.Enabled = false;
        // The whole log is compared, so this also proves that nothing was written while the world
        // was built.
        Assert.Equal(["script was removed"], world.Host.Capture.Lines);

        // The manager must be on again before each further way of going off, or there would be no
        // new change to report. The counts add up over the test: 1, 2, then 3.
        env.Enabled = true;
        env.GameObject.SetActive(false);
        Assert.Equal(2, world.Host.Capture.Count("script was removed"));

        env.GameObject.SetActive(true);
        world.Host.Load("B");
        Assert.Equal(3, world.Host.Capture.Count("script was removed"));
    }

    /// <summary>Falling snow, snow props, forest props.</summary>
    private static (bool, bool, bool) Props(um_EnvirementManager env) =>
        (env.SnowFall!.ActiveSelf, env.SnowEnvirementEelemets!.ActiveSelf, env.ForestEnvirementElements!.ActiveSelf);

    private static (TestWorld World, um_EnvirementManager Env) Build(um_EName environment)
    {
        // The scene callback fills this in while TestWorld.Create runs, so it is set before the
        // method returns.
        um_EnvirementManager env = null!;
        var world = TestWorld.Create(
            s =>
            {
                env = s.Create("Environment").AddComponent<um_EnvirementManager>();
                env.EnvirementName = environment;
                env.SnowSkyBox = new Material("snow sky");
                env.Road = new Material("road");
                env.RoadSides = new Material("road sides");
                env.SnowRoadTexture = new Texture("snow road", 2, 2);
                env.SnowTexture = new Texture("snow", 2, 2);
                env.ForestRoadTexture = new Texture("forest road", 2, 2);
                env.ForestSideTexture = new Texture("grass", 2, 2);
                env.SnowFall = s.Create("SnowFall");
                env.SnowEnvirementEelemets = Hidden(s.Create("SnowProps"));
                env.ForestEnvirementElements = s.Create("ForestProps");
            },
            _ => { });
        return (world, env);
    }

    /// <summary>
    /// Returns the object it hides so that it can be used inside an assignment.
    /// </summary>
    private static GameObject Hidden(GameObject o)
    {
        o.SetActive(false);
        return o;
    }
}

/*
 * Checks the scene-wide render state: the camera list, the choice of sun, the reset of the render
 * settings and the size limits of render textures. The tests change components or settings and
 * then read the render object again, so they show that its answers follow each change at once,
 * without a step in between.
 */
using Busline.Engine.Rendering;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Rendering;

public class CameraAndLightTests
{
    [Fact]
    public void Enabled_cameras_are_listed_by_depth_and_follow_depth_changes()
    {
        Camera main = null!, fade = null!, minimap = null!;
        var world = TestWorld.Create(s =>
        {
            fade = s.Create("fade").AddComponent<Camera>();
            fade.Depth = 5f;
            main = s.Create("main").AddComponent<Camera>();
            minimap = s.Create("minimap").AddComponent<Camera>();
            minimap.Depth = -1f;
            // Drawing into a texture does not take a camera out of the list; it is still sorted by
            // depth with the others.
            minimap.TargetTexture = new RenderTexture("minimap", 384, 384) { UpdateInterval = 2 };
            minimap.Orthographic = true;
        });
        var cameras = world.Runtime.Render.Cameras;
        // Reads the list fetched once above, so that same list has to follow the later changes.
        string Order() => string.Join(",", Enumerable.Range(0, cameras.Count).Select(i => cameras[i].Name));

        // main keeps its default depth, which must therefore lie between -1 and 5.
        Assert.Equal("minimap,main,fade", Order());
        fade.GameObject.SetActive(false);
        Assert.Equal("minimap,main", Order());
        fade.GameObject.SetActive(true);
        main.Depth = 10f;
        Assert.Equal("minimap,fade,main", Order());
        minimap.Enabled = false;
        Assert.Equal("fade,main", Order());
    }

    [Fact]
    public void The_sun_is_the_first_enabled_light_and_settings_reset_to_a_clear_day()
    {
        Light sun = null!;
        var world = TestWorld.Create(s =>
        {
            sun = s.Create("sun").AddComponent<Light>();
            sun.Transform.LocalEulerAngles = new(50f, 0f, 0f);
        });
        var render = world.Runtime.Render;

        Assert.Same(sun, render.Sun);
        // A pitch of 50 degrees tilts the light down by sin 50°, so Y is about -0.77.
        Assert.True(sun.Direction.Y < -0.7f);
        sun.Enabled = false;
        Assert.Null(render.Sun);

        render.Fog = true;
        render.SkyMaterial = new Material("snow sky");
        render.ResetToDefaults();
        Assert.False(render.Fog);
        Assert.Null(render.SkyMaterial);
        Assert.Equal(Color.FromHex("#7FB2E5"), render.SkyHorizonColor);
    }

    /// <summary>
    /// Covers zero, a negative width beside a valid height, and a height above the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 10)]
    [InlineData(100, 9000)]
    public void Render_textures_refuse_impossible_sizes(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture("bad", width, height));
}

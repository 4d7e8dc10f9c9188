using System.Numerics;
using Busline.Desktop.Rendering;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Tests.Support;

namespace Busline.Tests.Desktop.Rendering;

/// <summary>
/// The occluders' depth picture hides a box only when solid boxes stand in front of all of it: not
/// what rises above a wall, stands beside it or before it, shows through a gap thinner than a
/// pixel, or crosses the camera's near plane; a wall that runs from behind the camera still hides;
/// an orthographic camera, or no occluder enabled, hides nothing.
/// </summary>
public sealed class OcclusionBufferTests
{
    private const int ViewWidth = 1280;
    private const int ViewHeight = 720;

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "low and behind the wall", new Vector3(-4f, 0f, 40f), new Vector3(-1f, 3f, 45f), true },
        { "taller than the wall", new Vector3(-4f, 0f, 40f), new Vector3(-1f, 30f, 45f), false },
        { "beside the wall", new Vector3(-40f, 0f, 40f), new Vector3(-35f, 3f, 45f), false },
        { "in front of the wall", new Vector3(-4f, 0f, 10f), new Vector3(-1f, 3f, 12f), false },
        { "reaching through the wall", new Vector3(-4f, 0f, 19.5f), new Vector3(-1f, 3f, 45f), false },
        { "across the near plane", new Vector3(-30f, -5f, -5f), new Vector3(30f, 5f, 45f), false },
        { "behind the thin gap", new Vector3(-0.01f, 0f, 60f), new Vector3(0.01f, 3f, 60.1f), false },
        { "behind the side wall that starts behind the camera", new Vector3(8f, 0f, 10f), new Vector3(9f, 2f, 12f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hidden_only_when_the_occluders_cover_all_of_it(string what, Vector3 min, Vector3 max, bool hidden)
    {
        var world = TestWorld.Create(scene =>
        {
            // A wall of no thickness 20 m ahead (so no side of it closes the gap), split straight ahead by a gap of 10 cm, less than a pixel of the buffer there, and a long wall on the right from behind the eye.
            Place(scene, new Bounds(new Vector3(-12f, -1f, 20f), new Vector3(-0.05f, 10f, 20f)), new Bounds(new Vector3(0.05f, -1f, 20f), new Vector3(12f, 10f, 20f)));
            Place(scene, new Bounds(new Vector3(3f, -1f, -30f), new Vector3(4f, 6f, 40f)));
        });
        var (buffer, _, _) = Prepared(world);

        Assert.True(buffer.IsActive);
        var (glMin, glMax) = Handedness.ToGl(new Bounds(min, max));
        Assert.True(buffer.Hides(glMin, glMax) == hidden, $"the box {what} should {(hidden ? string.Empty : "not ")}be hidden");
        Assert.Equal(3, buffer.BoxesDrawn);
    }

    [Fact]
    public void No_occluder_enabled_or_an_orthographic_camera_hides_nothing()
    {
        GameObject? wall = null;
        var world = TestWorld.Create(scene => wall = Place(scene, new Bounds(new Vector3(-50f, -1f, 20f), new Vector3(50f, 40f, 21f))));
        var (glMin, glMax) = Handedness.ToGl(new Bounds(new Vector3(-2f, 0f, 40f), new Vector3(2f, 3f, 45f)));
        var (buffer, matrices, camera) = Prepared(world);
        Assert.True(buffer.Hides(glMin, glMax));

        buffer.Prepare(world.Runtime.Render.Occluders, matrices, perspective: false, camera.NearClip, ViewWidth, ViewHeight);
        Assert.False(buffer.Hides(glMin, glMax));

        wall!.SetActive(false);
        buffer.Prepare(world.Runtime.Render.Occluders, matrices, perspective: true, camera.NearClip, ViewWidth, ViewHeight);
        Assert.False(buffer.IsActive);
        Assert.False(buffer.Hides(glMin, glMax));
    }

    private static GameObject Place(Busline.Engine.Scenes.Scene scene, params Bounds[] boxes)
    {
        var wall = scene.Create("Occluder");
        wall.AddComponent<Occluder>().SetBoxes(boxes);
        return wall;
    }

    /// <summary>A camera at the origin looking along +z, 1.5 m up, and the buffer drawn for it.</summary>
    private static (OcclusionBuffer Buffer, CameraMatrices Matrices, Camera Camera) Prepared(TestWorld world)
    {
        var eye = world.Scene.Create("Eye");
        eye.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var camera = eye.AddComponent<Camera>();
        world.Step();
        var matrices = CameraMatrices.For(camera, (float)ViewWidth / ViewHeight);
        var buffer = new OcclusionBuffer();
        buffer.Prepare(world.Runtime.Render.Occluders, matrices, perspective: true, camera.NearClip, ViewWidth, ViewHeight);
        return (buffer, matrices, camera);
    }
}

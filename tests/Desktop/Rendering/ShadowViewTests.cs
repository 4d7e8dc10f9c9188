/*
 * Fits a shadow box to a camera and a sun direction and checks it by projecting world points
 * through the fitted matrix. Cameras are built by Perspective, or by hand for the orthographic
 * case; points of the camera's view are taken back to the world with Inverse and Unproject, and
 * then land in the sun's box through AssertInside or MapTexel. The random points come from a fixed
 * seed, so a failure can be repeated.
 */
using System.Numerics;
using Busline.Desktop.Rendering;
using Busline.Desktop.Rendering.Shadows;

namespace Busline.Tests.Desktop.Rendering;

/// <summary>
/// The sun's box holds everything the main camera sees within reach (and what stands towards the
/// sun above it), keeps its size as the camera turns and moves, and moves in whole texels so
/// shadow edges stay put. OpenGL space throughout.
/// </summary>
public sealed class ShadowViewTests
{
    private const int MapSize = 2048;
    private const float Reach = ShadowView.DefaultReach;

    /// <summary>
    /// The sun vector is the way the light travels, so a negative y shines downwards. The overhead
    /// case points straight along the y axis, where a fit that took y as its up vector would have
    /// no usable view matrix.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Views => new()
    {
        // what, camera forward, sun direction
        { "chase camera, sun from the side", Vector3.Normalize(new Vector3(0.2f, -0.3f, -1f)), Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f)) },
        { "looking into the sun", Vector3.Normalize(new Vector3(-0.4f, 0.1f, -0.5f)), Vector3.Normalize(new Vector3(0.4f, -0.6f, 0.5f)) },
        { "looking down, sun straight overhead", Vector3.Normalize(new Vector3(0f, -1f, -0.3f)), -Vector3.UnitY },
        { "low evening sun", Vector3.UnitX, Vector3.Normalize(new Vector3(-1f, -0.1f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Everything_seen_within_reach_and_its_casters_fall_inside_the_map(string what, Vector3 forward, Vector3 sun)
    {
        var camera = Perspective(new Vector3(12f, 6f, -30f), forward);
        var view = ShadowView.Fit(camera, sun, Reach, MapSize);
        var random = new Random(3);
        var inverse = Inverse(camera.ViewProjection);
        for (var i = 0; i < 5000; i++)
        {
            // A random point of the camera's view volume, each axis from -1 to 1 as OpenGL has it.
            var ndc = new Vector3((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f);
            var seen = Unproject(ndc, inverse);
            var toPoint = seen - camera.Eye;
            // The far plane is at 600, so a point may lie past the reach; it is pulled back along
            // its own line of sight to the edge of the reach, which is the hardest place for the
            // box to hold.
            if (toPoint.Length() > Reach) seen = camera.Eye + (Vector3.Normalize(toPoint) * Reach);
            AssertInside(view, seen, what);
            // Going against the light leads towards the sun. One unit less than the full headroom
            // is used, so the point does not sit right on the box's limit.
            AssertInside(view, seen - (Vector3.Normalize(sun) * (ShadowView.CasterHeadroom - 1f)), what + ", caster towards the sun");
        }
    }

    [Fact]
    public void The_box_keeps_its_size_as_the_camera_turns_and_moves()
    {
        var sun = Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f));
        // The set compares floats exactly, so even a rounding difference between two camera poses
        // would give a second entry and fail the test.
        var sizes = new HashSet<float>();
        for (var i = 0; i < 36; i++)
        {
            var angle = i * 10f * MathF.PI / 180f;
            var camera = Perspective(new Vector3(i * 7.3f, 5f + (i % 3), i * -3.1f), Vector3.Normalize(new Vector3(MathF.Sin(angle), -0.25f, MathF.Cos(angle))));
            sizes.Add(ShadowView.Fit(camera, sun, Reach, MapSize).HalfSize);
        }

        var size = Assert.Single(sizes);
        // Twice the half size over the map size is the width of one texel in world units. With
        // 2048 texels the box must be between about 20.5 and 122.9 wide.
        Assert.InRange(2f * size / MapSize, 0.01f, 0.06f);
    }

    [Fact]
    public void As_the_camera_creeps_forward_a_fixed_point_stays_on_the_same_spot_of_its_texel()
    {
        var sun = Vector3.Normalize(new Vector3(0.4f, -0.75f, 0.5f));
        var point = new Vector3(3f, 0f, -20f);
        var offsets = new List<Vector2>();
        for (var i = 0; i < 40; i++)
        {
            // Each step moves the camera by about 0.039, a small and uneven amount, so a box that
            // followed it smoothly would slide the point across its texel.
            var camera = Perspective(new Vector3(0.013f * i, 5f, -0.037f * i), Vector3.Normalize(new Vector3(0.1f, -0.3f, -1f)));
            var texel = MapTexel(ShadowView.Fit(camera, sun, Reach, MapSize), point);
            // Only the fraction is kept: the point may move to another texel as the box shifts,
            // but its place within the texel must stay.
            offsets.Add(new Vector2(texel.X - MathF.Floor(texel.X), texel.Y - MathF.Floor(texel.Y)));
        }

        foreach (var offset in offsets)
        {
            Assert.InRange(Vector2.Distance(offset, offsets[0]), 0f, 0.02f);
        }
    }

    [Fact]
    public void An_orthographic_camera_gets_its_whole_view_shadowed_without_fading()
    {
        var eye = new Vector3(0f, 30f, 0f);
        // The camera looks straight down, so up has to be another axis than y.
        var camera = new CameraMatrices(Matrix4x4.CreateLookAt(eye, Vector3.Zero, -Vector3.UnitZ), CameraMatrices.Orthographic(17.8f, 10f, 0.1f, 40f), eye);
        var view = ShadowView.Fit(camera, Vector3.Normalize(new Vector3(-0.5f, -0.8f, -0.3f)), Reach, MapSize);
        var inverse = Inverse(camera.ViewProjection);

        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var y in new[] { -1f, 1f })
            {
                foreach (var z in new[] { -1f, 1f })
                {
                    var corner = Unproject(new Vector3(x, y, z), inverse);
                    AssertInside(view, corner, "orthographic corner");
                    // Compared with the reach the fit returned, not the one passed in, because the
                    // fading follows the view's own value. The corners must stay within 80% of it.
                    Assert.True(Vector3.Distance(corner, eye) < view.Reach * 0.8f, "a corner of the view is in the fading band");
                }
            }
        }
    }

    /// <summary>
    /// Up switches to z once the view is almost vertical, since up and forward must not be
    /// parallel. The downward view above has a y of about -0.96 and so still uses y.
    /// </summary>
    private static CameraMatrices Perspective(Vector3 eye, Vector3 forward) => new(
        Matrix4x4.CreateLookAt(eye, eye + forward, MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY),
        CameraMatrices.Perspective(60f * MathF.PI / 180f, 16f / 9f, 0.1f, 600f),
        eye);

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException("singular view");

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverseViewProjection)
    {
        var p = Vector4.Transform(new Vector4(ndc, 1f), inverseViewProjection);
        // The division by W undoes the perspective; without it the point would be wrong for a
        // perspective camera.
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    private static Vector2 MapTexel(in ShadowView view, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        // Maps -1 to 1 onto 0 to 2048, so the middle of the box lands at 1024. The fraction is
        // kept for the caller.
        return new Vector2((clip.X / clip.W * 0.5f) + 0.5f, (clip.Y / clip.W * 0.5f) + 0.5f) * MapSize;
    }

    private static void AssertInside(in ShadowView view, Vector3 world, string what)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Depth is tested like the other two axes, from -1 to 1, and a point exactly on a face
        // counts as outside.
        Assert.True(MathF.Abs(ndc.X) < 1f && MathF.Abs(ndc.Y) < 1f && MathF.Abs(ndc.Z) < 1f, $"{what}: {world} lands at {ndc} in the sun's box");
    }
}

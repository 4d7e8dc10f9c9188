/*
 * Pins down the conventions of Transform: how poses compose, which way angles turn, the order of
 * Euler rotations and what reparenting keeps. Make supplies a root transform in a new world, and
 * Near compares vectors within a small distance to absorb rounding. The expected vectors follow
 * from +Z as forward, +X as right and +Y as up, with angles in degrees.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static Transform Make(string name = "t") => TestWorld.Create(s => s.Create(name)).Scene.Roots[0].Transform;

    /// <summary>
    /// Distance is compared with "less than", so a NaN in either vector fails the check instead of
    /// slipping through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_pose_composes_parent_position_rotation_and_scale()
    {
        var parent = Make();
        parent.Position = new Vector3(10, 0, 5);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).Transform;
        // Scale comes first, then rotation, then translation: (0, 1, 1) doubles to (0, 2, 2), the
        // 90 degree yaw turns it to (2, 2, 0), and adding (10, 0, 5) gives (12, 2, 5).
        child.LocalPosition = new Vector3(0, 1, 1);

        Near(new Vector3(12, 2, 5), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        // The setter must run the inverse: the offset from the parent is (0, 0, 4), turning back
        // gives (-4, 0, 0), and halving gives (-2, 0, 0).
        child.Position = new Vector3(10, 0, 9);
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_towards_right()
    {
        var t = Make();
        t.Rotate(Vector3.UnitY, 90f);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(350f, 90f, 5f)]
    [InlineData(80f, 300f, 170f)]
    public void Euler_angles_round_trip_in_degrees(float x, float y, float z)
    {
        var t = Make();
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        var again = EulerAngles.ToQuaternion(back);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.99999f, $"{back} does not give the same rotation");
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        var t = Make();
        // With pitch first, forward goes to -Y and the yaw leaves it there. With yaw first,
        // forward would go to +X, which a pitch about X does not move, so the result tells the two
        // orders apart.
        t.LocalEulerAngles = new Vector3(90, 90, 0);
        Near(new Vector3(0, -1, 0), t.Forward);
        Near(new Vector3(0, 0, -1), t.Right);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_keeps_up_upright()
    {
        var t = Make();
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-9, 2, 3));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        // The target is straight overhead, where the view direction is parallel to the up axis and
        // up gives no hint for the roll; forward must still come out right.
        t.LookAt(new Vector3(1, 12, 3));
        Near(Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void Children_are_kept_by_index_and_reparenting_keeps_the_world_pose()
    {
        var root = Make();
        var a = new GameObject("a", root).Transform;
        var b = new GameObject("b", root).Transform;
        root.Position = new Vector3(5, 0, 0);
        Assert.Same(a, root.GetChild(0));
        Assert.Same(b, root.GetChild(1));

        b.SetParent(a);
        Assert.Equal(1, root.ChildCount);
        Assert.Same(b, a.GetChild(0));
        Near(new Vector3(5, 0, 0), b.Position);
        // b is now a grandchild of root, so this move would close a loop in the hierarchy and must
        // be refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }

    [Fact]
    public void Rotating_about_a_world_axis_differs_from_the_own_axis_once_tilted()
    {
        var t = Make();
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        // The 90 degree roll leaves forward at +Z, and turning about world Y takes it to +X. The
        // object's own Y axis now points along world -X, so the same turn below takes forward to
        // +Y.
        t.Rotate(Vector3.UnitY, 90f, worldSpace: true);
        Near(Vector3.UnitX, t.Forward);

        var own = Make();
        own.LocalEulerAngles = new Vector3(0, 0, 90);
        own.Rotate(Vector3.UnitY, 90f);
        Near(Vector3.UnitY, own.Forward);
    }
}

/*
 * Checks the test that decides whether a box lies wholly past the draw distance, using one fixed
 * box and several viewpoints.
 */
using System.Numerics;
using Busline.Desktop.Rendering;

namespace Busline.Tests.Desktop.Rendering;

public sealed class DrawDistanceTests
{
    private static readonly Vector3 Min = new(100f, 0f, -5f);
    private static readonly Vector3 Max = new(110f, 10f, 5f);

    /// <summary>The box from (100, 0, -5) to (110, 10, 5) against a draw distance, measured to its nearest point.</summary>
    public static TheoryData<float, float, float, float, bool> Cases => new()
    {
        { 0f, 5f, 0f, 99f, true },
        { 0f, 5f, 0f, 101f, false },
        { 0f, 5f, 0f, float.PositiveInfinity, false },
        { 105f, 5f, 0f, 0.5f, false },
        { 120f, 5f, 30f, 27f, false },
        { 120f, 5f, 30f, 26.5f, true },
    };

    /// <summary>
    /// From (120, 5, 30) the nearest point is (110, 5, 5), which is 10 and 25 away along x and z,
    /// about 26.93 in all: within 27 but beyond 26.5. A viewpoint inside the box has distance 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_box_is_beyond_only_when_its_nearest_point_is(float x, float y, float z, float distance, bool beyond) =>
        Assert.Equal(beyond, DrawDistance.Beyond(new Vector3(x, y, z), Min, Max, distance));
}

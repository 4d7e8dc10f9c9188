using System.Numerics;

namespace Busline.Desktop.Rendering.Shadows;

/// <summary>
/// How the sun sees the part of the world that gets real shadows: an orthographic box along the
/// sun's direction around everything the main camera sees within <see cref="Reach"/> metres, so
/// the map's texels are spent near the camera (a city of a kilometre still has crisp shadows by
/// the bus). The box's size depends only on the camera's field of view, and its centre moves in
/// whole texels, so shadow edges do not crawl as the camera moves. OpenGL space, System.Numerics layout.
/// </summary>
public readonly record struct ShadowView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, float Reach, float HalfSize, float NormalOffset, float DepthBias)
{
    /// <summary>How far from the main camera shadows are drawn, in metres; they fade out over the last fifth.</summary>
    public const float DefaultReach = 70f;

    /// <summary>How far towards the sun, beyond the shadowed area, casters are still drawn into the map (tall buildings).</summary>
    public const float CasterHeadroom = 150f;

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Fits the sun's box (sun travelling along <paramref name="sunDirection"/>) to <paramref name="camera"/> for a map of <paramref name="mapSize"/> texels a side.</summary>
    public static ShadowView Fit(in CameraMatrices camera, Vector3 sunDirection, float reach, int mapSize)
    {
        var view = camera.View;
        var forward = Vector3.Normalize(-new Vector3(view.M13, view.M23, view.M33));
        var projection = camera.Projection;
        var halfWidth = 1f / projection.M11;
        var halfHeight = 1f / projection.M22;
        float along, radius;
        if (projection.M34 != 0f)
        {
            // Perspective: everything within reach inside a cone out to the frustum's corner angle.
            // The smallest ball around it sits reach / (2 cos angle) ahead of the eye, as wide as that.
            var cos = 1f / MathF.Sqrt(1f + (halfWidth * halfWidth) + (halfHeight * halfHeight));
            along = cos > 0.5f ? reach / (2f * cos) : 0f;
            radius = cos > 0.5f ? along : reach;
        }
        else
        {
            // Orthographic: the whole visible box, and no fading inside it.
            var depth = CameraDepth(projection);
            along = depth * 0.5f;
            radius = MathF.Sqrt((halfWidth * halfWidth) + (halfHeight * halfHeight) + (along * along));
            reach = 2f * radius;
        }

        radius = MathF.Ceiling(radius);
        var direction = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, direction, up);
        var texel = 2f * radius / mapSize;
        var centre = Vector3.Transform(camera.Eye + (forward * along), turn);
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, centre.Z);
        var snapped = Vector3.Transform(centre, Matrix4x4.Transpose(turn));
        var lightEye = snapped - (direction * (radius + CasterHeadroom));
        var depthRange = (2f * radius) + CasterHeadroom;
        return new ShadowView(
            Matrix4x4.CreateLookAt(lightEye, snapped, up),
            CameraMatrices.Orthographic(radius, radius, 0f, depthRange),
            camera.Eye,
            reach,
            radius,
            NormalOffset: 1.5f * texel,
            DepthBias: 1.5f * texel / depthRange);
    }

    /// <summary>The far minus the near distance of an OpenGL orthographic projection.</summary>
    private static float CameraDepth(Matrix4x4 projection) => 2f / MathF.Abs(projection.M33);
}

/*
 * Turns an engine camera and a width-over-height aspect into the view, projection and eye position
 * for drawing. For mirrors the camera's position and axes through Handedness, builds a look-at
 * view from them, then picks Perspective or Orthographic with clip distances it has clamped.
 * ViewProjection puts the view first because points are row vectors.
 */
using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Desktop.Rendering;

/// <summary>A camera's view and projection in OpenGL space (System.Numerics layout; transpose for raylib).</summary>
public readonly record struct CameraMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static CameraMatrices For(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var eye = Handedness.ToGl(t.Position);
        var forward = Handedness.ToGl(t.Forward);
        var up = Handedness.ToGl(t.Up);
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        // Near stays positive and far is pushed past it, since the projections divide by their
        // difference: 0 and 0 become 0.001 and 0.011.
        var near = MathF.Max(camera.NearClip, 0.001f);
        var far = MathF.Max(camera.FarClip, near + 0.01f);
        var projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, near, far)
            : Perspective(camera.FieldOfView * MathF.PI / 180f, aspect, near, far);
        return new CameraMatrices(view, projection, eye);
    }

    /// <summary>OpenGL's perspective (depth −1..1), in row-vector layout.</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        // The clamp, in radians, keeps the tangent finite and positive: 180 degrees is cut to 3.1,
        // giving f near 0.02.
        var f = 1f / MathF.Tan(Math.Clamp(fovY, 0.01f, 3.1f) / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>OpenGL's orthographic projection of a box ±halfWidth by ±halfHeight, in row-vector layout.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}

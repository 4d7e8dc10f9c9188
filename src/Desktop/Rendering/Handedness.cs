using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+Z forward), OpenGL's right-handed: every position, direction
/// and transform crosses over with Z mirrored. The mirror keeps the picture the same, so a triangle
/// that winds clockwise on screen (the engine's front face) still does; the mesh upload reverses
/// each triangle so that OpenGL, which takes counter-clockwise as the front, culls the right side.
/// Matrices here are System.Numerics (row vectors); raylib wants their transpose.
/// </summary>
public static class Handedness
{
    /// <summary>Z mirrored, as a System.Numerics matrix.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine object-to-world matrix as the model matrix raylib draws with.</summary>
    public static Matrix4x4 ToGlModel(Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * Mirror);

    /// <summary>An engine box in OpenGL world space.</summary>
    public static (Vector3 Min, Vector3 Max) ToGl(Engine.Rendering.Bounds bounds) =>
        (new Vector3(bounds.Min.X, bounds.Min.Y, -bounds.Max.Z), new Vector3(bounds.Max.X, bounds.Max.Y, -bounds.Min.Z));
}

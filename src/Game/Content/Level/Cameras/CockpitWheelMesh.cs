using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.Buses.Models;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// The steering wheel in its own plane (+Y to its top, facing the driver along -Z): a black rim of
/// short rods with a pale grip band at the top, so its turn shows, three spokes (left, right and
/// down, as a bus's wheel has) and a hub with a metal cap.
/// </summary>
public static class CockpitWheelMesh
{
    private const int Segments = 28;
    private const float RimThickness = 0.024f;

    private static readonly Color Grip = BusColors.Metal.Shaded(0.6f);

    public static Mesh Make(float radius)
    {
        var b = new MeshBuilder();
        var rod = 2f * radius * MathF.Sin(MathF.PI / Segments) * 1.15f;
        for (var i = 0; i < Segments; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / Segments;
            var atTop = MathF.Abs(a - (MathF.PI / 2f)) < 1.6f * MathF.Tau / Segments;
            b.VertexColor = atTop ? Grip : BusColors.Black;
            var place = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius);
            Primitives.AddCylinder(b, place, RimThickness, rod, 8);
        }

        b.VertexColor = BusColors.Black;
        foreach (var angle in new[] { 0f, MathF.PI, -MathF.PI / 2f })
        {
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var place = Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(direction * radius * 0.5f);
            b.Append(Primitives.Box(new Vector3(radius, 0.03f, 0.014f)), place, BusColors.Black);
        }

        Primitives.AddCylinder(b, Matrix4x4.CreateRotationX(MathF.PI / 2f), radius * 0.3f, 0.05f, 16);
        b.VertexColor = BusColors.Metal.Shaded(0.55f);
        Primitives.AddCylinder(b, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.028f), radius * 0.16f, 0.008f, 16);
        return b.Build("Steering Wheel");
    }
}

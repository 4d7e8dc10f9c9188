using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// What the driver sees of the bus from the seat, carried by the cockpit camera: the dashboard
/// across the bottom of the view with the instrument hood, the steering wheel in front of the
/// driver, the windscreen
/// pillars at the sides and the edge of the roof. One mesh coloured by its vertices.
/// </summary>
public static class CockpitDashboard
{
    private static readonly Color Dash = Color.FromHex("#2B2F36");
    private static readonly Color DashTop = Color.FromHex("#3A3F48");
    private static readonly Color Hood = Color.FromHex("#1E2126");
    private static readonly Color Wheel = Color.FromHex("#16181C");
    private static readonly Color Pillar = Color.FromHex("#30343B");

    private static readonly Lazy<Mesh> LazyMesh = new(Make);

    public static GameObject Build(Transform camera)
    {
        var o = new GameObject("Cockpit Dashboard", camera);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = LazyMesh.Value;
        renderer.SharedMaterial = new Material("Cockpit", Color.White);
        renderer.CastShadows = false;
        return o;
    }

    private static Mesh Make()
    {
        var b = new MeshBuilder();
        Box(b, Dash, new Vector3(0f, -0.6f, 0.95f), new Vector3(2.6f, 0.5f, 0.6f));
        Box(b, DashTop, new Vector3(0f, -0.34f, 1.05f), new Vector3(2.6f, 0.04f, 0.42f));
        Box(b, Hood, new Vector3(0f, -0.3f, 0.82f), new Vector3(0.56f, 0.1f, 0.22f));
        WheelRim(b, new Vector3(0f, -0.34f, 0.62f), 0.23f);
        Box(b, Pillar, new Vector3(-0.98f, 0.05f, 0.95f), new Vector3(0.12f, 1.5f, 0.1f), -16f);
        Box(b, Pillar, new Vector3(0.98f, 0.05f, 0.95f), new Vector3(0.12f, 1.5f, 0.1f), 16f);
        Box(b, Pillar, new Vector3(0f, 0.6f, 1.0f), new Vector3(2.8f, 0.14f, 0.3f));
        return b.Build("Cockpit Dashboard");
    }

    private static void Box(MeshBuilder b, Color color, Vector3 centre, Vector3 size, float rollDegrees = 0f)
    {
        var transform = Matrix4x4.CreateRotationZ(rollDegrees * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(centre);
        b.Append(Primitives.Box(size), transform, color);
    }

    /// <summary>The wheel's rim as a ring of short rods, leaning back towards the driver, with a hub and two spokes.</summary>
    private static void WheelRim(MeshBuilder b, Vector3 centre, float radius)
    {
        const int segments = 20;
        b.VertexColor = Wheel;
        var lean = Matrix4x4.CreateRotationX(-55f * (MathF.PI / 180f));
        var rod = 2f * radius * MathF.Sin(MathF.PI / segments) * 1.15f;
        for (var i = 0; i < segments; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / segments;
            var place = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius) * lean * Matrix4x4.CreateTranslation(centre);
            Primitives.AddCylinder(b, place, 0.022f, rod, 8);
        }

        Primitives.AddCylinder(b, Matrix4x4.CreateRotationX(MathF.PI / 2f) * lean * Matrix4x4.CreateTranslation(centre), 0.06f, 0.05f, 12);
        b.Append(Primitives.Box(new Vector3(2f * radius, 0.03f, 0.02f)), lean * Matrix4x4.CreateTranslation(centre), Wheel);
    }
}

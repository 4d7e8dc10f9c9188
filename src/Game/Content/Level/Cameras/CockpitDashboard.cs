using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.Buses.Models;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// What the driver sees of the cab from the seat, carried by the cockpit camera in its own space
/// (+Z ahead, +Y up), in the bus's interior colours: a low dashboard across the bottom of the view
/// with the instrument binnacle in front of the driver, its speedometer and fuel gauge seen through
/// the top of the steering wheel, and a thin windscreen frame (two slim pillars near the edges and
/// a narrow header), so the view is mostly road. The needles and the wheel move with the bus
/// (<see cref="CockpitInstruments"/>). All of it is on <see cref="Layer"/>, which only the cockpit
/// camera draws.
/// </summary>
public static class CockpitDashboard
{
    /// <summary>The layer of the driver's own view of the cab: the mirrors leave it out.</summary>
    public const int Layer = 9;

    /// <summary>The steering wheel's hub, and how far its top leans away from the driver, degrees.</summary>
    public static readonly Vector3 WheelCentre = new(0f, -0.43f, 0.56f);

    public const float WheelLeanDegrees = 55f;

    public const float WheelRadius = 0.19f;

    /// <summary>The dials' centres on the binnacle's face and their radii.</summary>
    public static readonly Vector3 SpeedDial = new(-0.115f, -0.379f, 0.985f);

    public static readonly Vector3 FuelDial = new(0.125f, -0.379f, 0.985f);

    public const float SpeedDialRadius = 0.075f;

    public const float FuelDialRadius = 0.055f;

    private static readonly Color DashTop = BusColors.Inside.Shaded(1.35f);
    /// <summary>The dials' own light, so they read in the shade of the cab.</summary>
    private static readonly Color DialGlow = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Pillar = BusColors.Black.Shaded(1.4f);

    private static readonly Lazy<Mesh> LazyBody = new(MakeBody);
    private static readonly Lazy<Mesh> LazyDials = new(MakeDials);
    private static readonly Lazy<Mesh> LazySpeedNeedle = new(() => Needle("Speed Needle", SpeedDialRadius * 0.85f));
    private static readonly Lazy<Mesh> LazyFuelNeedle = new(() => Needle("Fuel Needle", FuelDialRadius * 0.8f));
    private static readonly Lazy<Mesh> LazyWheel = new(() => CockpitWheelMesh.Make(WheelRadius));
    private static readonly Lazy<Texture> LazyFaces = new(CockpitDialFaces.Paint);

    public static GameObject Build(Transform camera)
    {
        var o = new GameObject("Cockpit Dashboard", camera);
        Part(o.Transform, "Cockpit Body", LazyBody.Value, new Material("Cockpit", Color.White), Vector3.Zero);
        Part(o.Transform, "Cockpit Dials", LazyDials.Value, new Material("Cockpit Dials", Color.White) { MainTexture = LazyFaces.Value, Emission = DialGlow }, Vector3.Zero);
        var needles = new Material("Cockpit Needle", Color.FromHex("#FF7A1A")) { Emission = Color.FromHex("#B84A00") };
        var instruments = o.AddComponent<CockpitInstruments>();
        instruments.SpeedNeedle = Part(o.Transform, "Speed Needle", LazySpeedNeedle.Value, needles, SpeedDial - new Vector3(0f, 0f, 0.006f));
        instruments.FuelNeedle = Part(o.Transform, "Fuel Needle", LazyFuelNeedle.Value, needles, FuelDial - new Vector3(0f, 0f, 0.006f));
        instruments.Wheel = Part(o.Transform, "Steering Wheel", LazyWheel.Value, new Material("Steering Wheel", Color.White), WheelCentre);
        instruments.WheelLean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, WheelLeanDegrees * (MathF.PI / 180f));
        instruments.Wheel.LocalRotation = instruments.WheelLean;
        foreach (var piece in o.SelfAndDescendants()) piece.Layer = Layer;
        return o;
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = at;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return o.Transform;
    }

    private static Mesh MakeBody()
    {
        var b = new MeshBuilder();
        Box(b, BusColors.Inside, new Vector3(-1.7f, -0.95f, 0.9f), new Vector3(1.7f, -0.48f, 0.96f));
        Box(b, DashTop, new Vector3(-1.7f, -0.54f, 0.96f), new Vector3(1.7f, -0.48f, 1.3f));
        Box(b, CockpitDialFaces.Binnacle, new Vector3(-0.25f, -0.5f, 0.99f), new Vector3(0.25f, -0.29f, 1.1f));
        Box(b, BusColors.Inside, new Vector3(-0.27f, -0.29f, 0.95f), new Vector3(0.27f, -0.27f, 1.1f));
        foreach (var dial in new[] { (SpeedDial, SpeedDialRadius), (FuelDial, FuelDialRadius) })
        {
            var (centre, radius) = dial;
            Box(b, BusColors.Black, centre + new Vector3(-radius * 1.08f, radius * 1.02f, -0.03f), centre + new Vector3(radius * 1.08f, radius * 1.14f, 0.004f));
        }

        Strut(b, new Vector3(-0.97f, -0.5f, 1.1f), new Vector3(-0.92f, 0.72f, 1.1f), 0.035f);
        Strut(b, new Vector3(1.02f, -0.5f, 1.1f), new Vector3(0.97f, 0.72f, 1.1f), 0.035f);
        Box(b, Pillar, new Vector3(-1.3f, 0.64f, 1.04f), new Vector3(1.3f, 0.8f, 1.28f));
        return b.Build("Cockpit Body");
    }

    /// <summary>The two dial faces, each a square of the dials' picture facing the driver.</summary>
    private static Mesh MakeDials()
    {
        var b = new MeshBuilder();
        Face(b, SpeedDial, SpeedDialRadius, CockpitDialFaces.Speed);
        Face(b, FuelDial, FuelDialRadius, CockpitDialFaces.Fuel);
        return b.Build("Cockpit Dials");
    }

    private static void Face(MeshBuilder b, Vector3 centre, float radius, (Vector2 From, Vector2 To) uv)
    {
        var r = radius;
        b.AddQuad(
            centre + new Vector3(-r, r, 0f), centre + new Vector3(r, r, 0f), centre + new Vector3(r, -r, 0f), centre + new Vector3(-r, -r, 0f),
            uv.From, new Vector2(uv.To.X, uv.From.Y), uv.To, new Vector2(uv.From.X, uv.To.Y));
    }

    /// <summary>A needle pointing up from its pivot, tapering to its tip, on a small hub, facing the driver.</summary>
    private static Mesh Needle(string name, float length)
    {
        var b = new MeshBuilder();
        var root = length * 0.07f;
        b.AddQuad(new Vector3(-root, 0f, 0f), new Vector3(0f, length, 0f), new Vector3(root, 0f, 0f), new Vector3(0f, -length * 0.18f, 0f), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        b.VertexColor = BusColors.Black;
        Primitives.AddCylinder(b, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.002f), length * 0.12f, 0.004f, 12);
        return b.Build(name);
    }

    private static void Box(MeshBuilder b, Color color, Vector3 from, Vector3 to) =>
        b.Append(Primitives.Box(to - from), Matrix4x4.CreateTranslation((from + to) / 2f), color);

    /// <summary>A square rod of side <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Strut(MeshBuilder builder, Vector3 a, Vector3 b, float thickness)
    {
        var along = b - a;
        var up = Vector3.Normalize(along);
        var place = Matrix4x4.CreateWorld((a + b) / 2f, Vector3.UnitZ, up);
        builder.Append(Primitives.Box(new Vector3(thickness, along.Length(), thickness)), place, Pillar);
    }
}

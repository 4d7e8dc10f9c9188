using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using CityPalette = Busline.Game.Content.City.Palette;

namespace Busline.Game.Content.Routes.Props;

/// <summary>
/// The meshes of the routes' props, built once per level scene and shared: a stop's shelter and
/// sign (origin on the pavement, open side towards +Z), the marker that floats over the next stop
/// and its pillar of light, a fuel can, a barrier gate's post and arm. Colours are in the vertices.
/// </summary>
public sealed class RouteMeshes
{
    public const float ShelterLength = 4.2f;
    public const float ShelterDepth = 1.6f;
    public const float ShelterHeight = 2.6f;
    public const float PillarHeight = 36f;

    /// <summary>Length of a barrier arm, from its hinge.</summary>
    public const float GateArmLength = 6.6f;

    private static readonly Color Frame = CityPalette.Metal;
    private static readonly Color Roof = Color.FromHex("#2E3440");
    private static readonly Color Bench = Color.FromHex("#8A5A36");
    private static readonly Color SignYellow = Color.FromHex("#F2C230");
    private static readonly Color SignGreen = Color.FromHex("#2E7D32");
    private static readonly Color Can = Color.FromHex("#D32F2F");
    private static readonly Color CanDark = Color.FromHex("#7F1D1D");
    private static readonly Color BarrierRed = Color.FromHex("#E53935");

    public Mesh Shelter { get; } = BuildShelter();

    public Mesh ShelterGlass { get; } = BuildGlass();

    public Mesh Beacon { get; } = BuildBeacon();

    public Mesh Pillar { get; } = Primitives.Cylinder(0.3f, PillarHeight, 12, name: "Beacon pillar");

    public Mesh FuelCan { get; } = BuildCan();

    public Mesh GatePost { get; } = BuildPost();

    public Mesh GateArm { get; } = BuildArm();

    /// <summary>A strip of the bay's outline, <paramref name="length"/> along Z.</summary>
    public static Mesh Strip(float length, float width) => Primitives.Box(new Vector3(width, 0.03f, length), name: "Bay strip");

    /// <summary>A post at a corner of the bay, standing on its middle.</summary>
    public static Mesh Post(float height) => Primitives.Box(new Vector3(0.22f, height, 0.22f), name: "Bay post");

    /// <summary>The bay's flat fill.</summary>
    public static Mesh Fill(float length, float width) => Primitives.Box(new Vector3(width, 0.01f, length), name: "Bay fill");

    private static Mesh BuildShelter()
    {
        var b = new MeshBuilder { VertexColor = Frame };
        var hx = ShelterLength / 2f;
        var back = -ShelterDepth / 2f;
        foreach (var x in new[] { -hx + 0.08f, hx - 0.08f })
        {
            Primitives.AddBox(b, new Vector3(x, ShelterHeight / 2f, back + 0.08f), new Vector3(0.1f, ShelterHeight, 0.1f));
            Primitives.AddBox(b, new Vector3(x, ShelterHeight / 2f, -back - 0.15f), new Vector3(0.1f, ShelterHeight, 0.1f));
        }

        b.VertexColor = Roof;
        Primitives.AddBox(b, new Vector3(0f, ShelterHeight + 0.06f, 0.05f), new Vector3(ShelterLength + 0.3f, 0.12f, ShelterDepth + 0.4f));
        b.VertexColor = Bench;
        Primitives.AddBox(b, new Vector3(0f, 0.48f, back + 0.4f), new Vector3(ShelterLength - 0.8f, 0.08f, 0.45f));
        b.VertexColor = Frame;
        Primitives.AddBox(b, new Vector3(0f, 0.24f, back + 0.4f), new Vector3(0.1f, 0.48f, 0.3f));

        // The sign beside the shelter: a pole with the yellow stop plate and a green route board.
        var signX = hx + 0.9f;
        Primitives.AddBox(b, new Vector3(signX, 1.6f, 0.4f), new Vector3(0.09f, 3.2f, 0.09f));
        b.VertexColor = SignYellow;
        Primitives.AddBox(b, new Vector3(signX, 2.95f, 0.4f), new Vector3(0.7f, 0.7f, 0.06f));
        b.VertexColor = SignGreen;
        Primitives.AddBox(b, new Vector3(signX, 2.3f, 0.4f), new Vector3(0.55f, 0.4f, 0.05f));
        return b.Build("Shelter");
    }

    private static Mesh BuildGlass()
    {
        var b = new MeshBuilder();
        var back = -ShelterDepth / 2f;
        Primitives.AddBox(b, new Vector3(0f, 1.4f, back + 0.08f), new Vector3(ShelterLength - 0.2f, 2.2f, 0.03f));
        Primitives.AddBox(b, new Vector3((ShelterLength / 2f) - 0.08f, 1.4f, 0f), new Vector3(0.03f, 2.2f, ShelterDepth - 0.3f));
        return b.Build("Shelter glass");
    }

    /// <summary>A diamond standing on its point, 2 m tall, with its point at the origin.</summary>
    private static Mesh BuildBeacon()
    {
        var b = new MeshBuilder();
        var bottom = Vector3.Zero;
        var top = new Vector3(0f, 2f, 0f);
        const float r = 0.8f;
        const float waist = 1.3f;
        const int sides = 4;
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(r * MathF.Cos(a0), waist, r * MathF.Sin(a0));
            var p1 = new Vector3(r * MathF.Cos(a1), waist, r * MathF.Sin(a1));
            b.AddFlatTriangle(bottom, p1, p0, Vector2.Zero, Vector2.UnitX, Vector2.One);
            b.AddFlatTriangle(top, p0, p1, Vector2.Zero, Vector2.UnitX, Vector2.One);
        }

        return b.Build("Stop beacon");
    }

    private static Mesh BuildCan()
    {
        var b = new MeshBuilder { VertexColor = Can };
        Primitives.AddBox(b, new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.9f, 0.28f));
        b.VertexColor = CanDark;
        Primitives.AddBox(b, new Vector3(0f, 0.98f, -0.02f), new Vector3(0.42f, 0.08f, 0.12f));
        Primitives.AddBox(b, new Vector3(0.22f, 0.98f, 0f), new Vector3(0.1f, 0.16f, 0.1f));
        return b.Build("Fuel can");
    }

    private static Mesh BuildPost()
    {
        var b = new MeshBuilder { VertexColor = Frame };
        Primitives.AddBox(b, new Vector3(0f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.4f));
        b.VertexColor = BarrierRed;
        Primitives.AddBox(b, new Vector3(0f, 1.12f, 0f), new Vector3(0.45f, 0.06f, 0.45f));
        return b.Build("Gate post");
    }

    /// <summary>A striped arm along +Z from its hinge at the origin.</summary>
    private static Mesh BuildArm()
    {
        var b = new MeshBuilder();
        const int stripes = 6;
        var piece = GateArmLength / stripes;
        for (var i = 0; i < stripes; i++)
        {
            b.VertexColor = i % 2 == 0 ? BarrierRed : Color.White;
            Primitives.AddBox(b, new Vector3(0f, 0f, (i + 0.5f) * piece), new Vector3(0.14f, 0.14f, piece));
        }

        return b.Build("Gate arm");
    }
}

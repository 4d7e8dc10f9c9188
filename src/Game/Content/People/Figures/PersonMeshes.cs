using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.People.Figures;

/// <summary>
/// The low-poly parts a person is made of, coloured in their vertices so every person shares one
/// material: the torso with the hips, the head with neck and hair, an arm with its hand, a leg
/// with its shoe. Each part hangs from its joint (the origin), so turning it swings it, and comes
/// with a stand-in of plain boxes in the same places for far away, where a person is a few pixels
/// tall. Parts of the same colours are made once and shared.
/// </summary>
public sealed class PersonMeshes
{
    /// <summary>From this many metres from the camera on, a person is drawn with the stand-ins of its parts.</summary>
    public const float FarFrom = 30f;

    private const int Segments = 8;
    private const int Rings = 6;
    private const int Corners = 2;

    private readonly Dictionary<(Color, Color), PartMesh> _torsos = new();
    private readonly Dictionary<(Color, Color), PartMesh> _heads = new();
    private readonly Dictionary<(Color, Color), PartMesh> _arms = new();
    private readonly Dictionary<(Color, Color), PartMesh> _legs = new();
    private readonly MeshBuilder _builder = new();

    /// <summary>How many different parts (each a mesh and its stand-in) were made so far.</summary>
    public int Count => _torsos.Count + _heads.Count + _arms.Count + _legs.Count;

    /// <summary>The torso from the hips to the shoulders, from the ground under the person.</summary>
    public PartMesh Torso(Color shirt, Color trousers) => Cached(_torsos, shirt, trousers, "Person torso", b =>
    {
        b.VertexColor = trousers;
        Primitives.AddRoundedBox(b, At(0f, 0.96f, 0f), new Vector3(0.36f, 0.14f, 0.21f), 0.06f, Corners, RoundedAxis.Z);
        b.VertexColor = shirt;
        Primitives.AddRoundedBox(b, At(0f, 1.2f, 0f), new Vector3(0.4f, 0.52f, 0.23f), 0.09f, Corners, RoundedAxis.Z);
    }, b =>
    {
        b.VertexColor = trousers;
        Primitives.AddBox(b, new Vector3(0f, 0.96f, 0f), new Vector3(0.36f, 0.14f, 0.21f));
        b.VertexColor = shirt;
        Primitives.AddBox(b, new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 0.52f, 0.23f));
    });

    /// <summary>The neck, head and hair, from the neck joint.</summary>
    public PartMesh Head(Color skin, Color hair) => Cached(_heads, skin, hair, "Person head", b =>
    {
        b.VertexColor = skin;
        Primitives.AddCylinder(b, At(0f, 0.03f, 0f), 0.05f, 0.1f, Segments);
        Primitives.AddCapsule(b, At(0f, 0.16f, 0f), PersonShape.HeadRadius, 0.25f, Segments, Rings);
        b.VertexColor = skin.Shaded(0.9f);
        Primitives.AddBox(b, new Vector3(0f, 0.15f, 0.11f), new Vector3(0.03f, 0.04f, 0.04f));
        b.VertexColor = hair;
        Primitives.AddRoundedBox(b, At(0f, 0.255f, -0.005f), new Vector3(0.235f, 0.09f, 0.245f), 0.07f, Corners, RoundedAxis.Z);
        Primitives.AddBox(b, new Vector3(0f, 0.18f, -0.09f), new Vector3(0.225f, 0.15f, 0.06f));
    }, b =>
    {
        b.VertexColor = skin;
        Primitives.AddBox(b, new Vector3(0f, 0.13f, 0f), new Vector3(1.8f * PersonShape.HeadRadius, 0.26f, 1.8f * PersonShape.HeadRadius));
        b.VertexColor = hair;
        Primitives.AddBox(b, new Vector3(0f, 0.24f, -0.01f), new Vector3(0.235f, 0.11f, 0.245f));
    });

    /// <summary>A sleeved arm with its hand, hanging from the shoulder joint.</summary>
    public PartMesh Arm(Color shirt, Color skin) => Cached(_arms, shirt, skin, "Person arm", b =>
    {
        b.VertexColor = shirt;
        Primitives.AddRoundedBox(b, At(0f, -0.26f, 0f), new Vector3(0.1f, 0.56f, 0.11f), 0.045f, Corners);
        b.VertexColor = skin;
        Primitives.AddCapsule(b, At(0f, -0.58f, 0f), 0.045f, 0.11f, Segments, Rings);
    }, b =>
    {
        b.VertexColor = shirt;
        Primitives.AddBox(b, new Vector3(0f, -0.26f, 0f), new Vector3(0.1f, 0.56f, 0.11f));
        b.VertexColor = skin;
        Primitives.AddBox(b, new Vector3(0f, -0.58f, 0f), new Vector3(0.08f, 0.11f, 0.08f));
    });

    /// <summary>A trouser leg with its shoe, hanging from the hip joint down to the ground.</summary>
    public PartMesh Leg(Color trousers, Color shoes) => Cached(_legs, trousers, shoes, "Person leg", LegShape(trousers, shoes, rounded: true), LegShape(trousers, shoes, rounded: false));

    private static Action<MeshBuilder> LegShape(Color trousers, Color shoes, bool rounded) => b =>
    {
        b.VertexColor = trousers;
        if (rounded) Primitives.AddRoundedBox(b, At(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.16f), 0.06f, Corners);
        else Primitives.AddBox(b, new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.16f));
        b.VertexColor = shoes;
        Primitives.AddBox(b, new Vector3(0f, -PersonShape.LegLength + 0.04f, 0.04f), new Vector3(0.13f, 0.08f, 0.25f));
    };

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private PartMesh Cached(Dictionary<(Color, Color), PartMesh> cache, Color a, Color b, string name, Action<MeshBuilder> near, Action<MeshBuilder> far)
    {
        if (cache.TryGetValue((a, b), out var part)) return part;
        part = new PartMesh(Build(name, near), Build($"{name} far", far));
        cache[(a, b)] = part;
        return part;
    }

    private Mesh Build(string name, Action<MeshBuilder> build)
    {
        _builder.Clear();
        build(_builder);
        return _builder.Build(name);
    }
}

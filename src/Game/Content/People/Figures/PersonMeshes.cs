using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.People.Figures;

/// <summary>
/// The low-poly parts a person is made of, coloured in their vertices so every person shares one
/// material: the torso with the hips, the head with neck and hair, an arm with its hand, a leg
/// with its shoe. Each part hangs from its joint (the origin), so turning it swings it. Parts of
/// the same colours are made once and shared.
/// </summary>
public sealed class PersonMeshes
{
    private const int Segments = 8;
    private const int Rings = 6;
    private const int Corners = 2;

    private readonly Dictionary<(Color, Color), Mesh> _torsos = new();
    private readonly Dictionary<(Color, Color), Mesh> _heads = new();
    private readonly Dictionary<(Color, Color), Mesh> _arms = new();
    private readonly Dictionary<(Color, Color), Mesh> _legs = new();
    private readonly MeshBuilder _builder = new();

    /// <summary>How many different meshes were made so far.</summary>
    public int Count => _torsos.Count + _heads.Count + _arms.Count + _legs.Count;

    /// <summary>The torso from the hips to the shoulders, from the ground under the person.</summary>
    public Mesh Torso(Color shirt, Color trousers) => Cached(_torsos, shirt, trousers, "Person torso", b =>
    {
        b.VertexColor = trousers;
        Primitives.AddRoundedBox(b, At(0f, 0.96f, 0f), new Vector3(0.36f, 0.14f, 0.21f), 0.06f, Corners, RoundedAxis.Z);
        b.VertexColor = shirt;
        Primitives.AddRoundedBox(b, At(0f, 1.2f, 0f), new Vector3(0.4f, 0.52f, 0.23f), 0.09f, Corners, RoundedAxis.Z);
    });

    /// <summary>The neck, head and hair, from the neck joint.</summary>
    public Mesh Head(Color skin, Color hair) => Cached(_heads, skin, hair, "Person head", b =>
    {
        b.VertexColor = skin;
        Primitives.AddCylinder(b, At(0f, 0.03f, 0f), 0.05f, 0.1f, Segments);
        Primitives.AddCapsule(b, At(0f, 0.16f, 0f), PersonShape.HeadRadius, 0.25f, Segments, Rings);
        b.VertexColor = skin.Shaded(0.9f);
        Primitives.AddBox(b, new Vector3(0f, 0.15f, 0.11f), new Vector3(0.03f, 0.04f, 0.04f));
        b.VertexColor = hair;
        Primitives.AddRoundedBox(b, At(0f, 0.255f, -0.005f), new Vector3(0.235f, 0.09f, 0.245f), 0.07f, Corners, RoundedAxis.Z);
        Primitives.AddBox(b, new Vector3(0f, 0.18f, -0.09f), new Vector3(0.225f, 0.15f, 0.06f));
    });

    /// <summary>A sleeved arm with its hand, hanging from the shoulder joint.</summary>
    public Mesh Arm(Color shirt, Color skin) => Cached(_arms, shirt, skin, "Person arm", b =>
    {
        b.VertexColor = shirt;
        Primitives.AddRoundedBox(b, At(0f, -0.26f, 0f), new Vector3(0.1f, 0.56f, 0.11f), 0.045f, Corners);
        b.VertexColor = skin;
        Primitives.AddCapsule(b, At(0f, -0.58f, 0f), 0.045f, 0.11f, Segments, Rings);
    });

    /// <summary>A trouser leg with its shoe, hanging from the hip joint down to the ground.</summary>
    public Mesh Leg(Color trousers, Color shoes) => Cached(_legs, trousers, shoes, "Person leg", b =>
    {
        b.VertexColor = trousers;
        Primitives.AddRoundedBox(b, At(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.16f), 0.06f, Corners);
        b.VertexColor = shoes;
        Primitives.AddBox(b, new Vector3(0f, -PersonShape.LegLength + 0.04f, 0.04f), new Vector3(0.13f, 0.08f, 0.25f));
    });

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private Mesh Cached(Dictionary<(Color, Color), Mesh> cache, Color a, Color b, string name, Action<MeshBuilder> build)
    {
        if (cache.TryGetValue((a, b), out var mesh)) return mesh;
        _builder.Clear();
        build(_builder);
        mesh = _builder.Build(name);
        cache[(a, b)] = mesh;
        return mesh;
    }
}

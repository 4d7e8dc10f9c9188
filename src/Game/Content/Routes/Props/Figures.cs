using System.Numerics;
using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Game.Content.Routes.Props;

/// <summary>
/// Low-poly people for the stops: a few outfits built once per level scene as one mesh each, and
/// the walk that bobs a walker's body while it goes. A person stands on its origin facing +Z; its
/// model hangs on a child named <see cref="BodyName"/>, which the walk moves.
/// </summary>
public sealed class Figures
{
    public const string BodyName = "Body";

    private static readonly Color Skin = Color.FromHex("#E0B48C");
    private static readonly Color SkinDark = Color.FromHex("#8D5A3B");
    private static readonly Color Trousers = Color.FromHex("#2F3A4A");

    private static readonly Color[] Shirts =
    [
        Color.FromHex("#1E88E5"), Color.FromHex("#E53935"), Color.FromHex("#43A047"), Color.FromHex("#FFB300"),
        Color.FromHex("#8E24AA"), Color.FromHex("#F4F1E8"), Color.FromHex("#00897B"), Color.FromHex("#6D4C41"),
    ];

    private readonly Mesh[] _outfits;
    private readonly Material _material;

    public Figures(Material material)
    {
        _material = material;
        _outfits = new Mesh[Shirts.Length];
        for (var i = 0; i < Shirts.Length; i++) _outfits[i] = Build(Shirts[i], i % 3 == 0 ? SkinDark : Skin, $"Person {i}");
    }

    /// <summary>A bob of the body and a sway, a step every half second.</summary>
    public AnimationClip Walk { get; } = new("Walk", AnimationWrap.Loop,
    [
        new AnimationTrack(BodyName, AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.25f, new Vector3(0f, 0.06f, 0f)), new Keyframe(0.5f, Vector3.Zero)),
        new AnimationTrack(BodyName, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(0f, 0f, -3f)), new Keyframe(0.5f, new Vector3(0f, 0f, 3f)), new Keyframe(1f, new Vector3(0f, 0f, -3f))),
    ]);

    /// <summary>Person number <paramref name="variety"/> (any number picks an outfit) at a place, turned by <paramref name="yawDegrees"/>.</summary>
    public GameObject Place(Transform parent, string name, int variety, Vector3 position, float yawDegrees)
    {
        var person = new GameObject(name, parent);
        person.Transform.Position = position;
        person.Transform.EulerAnglesWorld = new Vector3(0f, yawDegrees, 0f);
        var body = new GameObject(BodyName, person.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = _outfits[((variety % _outfits.Length) + _outfits.Length) % _outfits.Length];
        renderer.SharedMaterial = _material;
        return person;
    }

    private static Mesh Build(Color shirt, Color skin, string name)
    {
        var b = new MeshBuilder { VertexColor = Trousers };
        Primitives.AddBox(b, new Vector3(-0.11f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f));
        Primitives.AddBox(b, new Vector3(0.11f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f));
        b.VertexColor = shirt;
        Primitives.AddRoundedBox(b, Matrix4x4.CreateTranslation(0f, 1.15f, 0f), new Vector3(0.46f, 0.62f, 0.26f), 0.08f, 3);
        Primitives.AddBox(b, new Vector3(-0.29f, 1.1f, 0f), new Vector3(0.11f, 0.56f, 0.13f));
        Primitives.AddBox(b, new Vector3(0.29f, 1.1f, 0f), new Vector3(0.11f, 0.56f, 0.13f));
        b.VertexColor = skin;
        Primitives.AddCapsule(b, Matrix4x4.CreateTranslation(0f, 1.62f, 0f), 0.13f, 0.3f, 10, 6);
        return b.Build(name);
    }
}

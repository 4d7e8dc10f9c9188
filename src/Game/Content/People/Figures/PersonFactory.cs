using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Game.Level;
using Busline.Game.People;

namespace Busline.Game.Content.People.Figures;

/// <summary>
/// Makes people: a figure of separate parts (torso, head, two arms, two legs) whose walk cycle
/// swings the limbs, dressed and sized from a seeded palette, sharing one material. City walkers
/// are tagged "people", and a hitbox (a kinematic body with a trigger capsule, also tagged
/// "people") kept on them lets the bus's hit trigger and the level's trigger meet them; the waiting crowds
/// of the stops are tagged "station1" with a <see cref="Passengers"/> walker to the bus door and
/// their walk switched off until the stop sets them going; alighting civilians step off the bus
/// and walk away each time their group is shown. Scene builders may use a factory on their own
/// thread; one factory is not to be shared between threads.
/// </summary>
public sealed class PersonFactory
{
    public const string CityWalkerTag = PassengerTrigger.PedestrianTag;

    /// <summary>Seconds between one alighting civilian and the next.</summary>
    public const float AlightingGap = 0.7f;

    private readonly Random _random;

    public PersonFactory(int seed)
    {
        _random = new Random(seed);
        Material = new Material("Person", Color.White);
    }

    /// <summary>The material of every part; the colours are in the meshes.</summary>
    public Material Material { get; }

    public PersonMeshes Meshes { get; } = new();

    public PersonLook NextLook() => PersonPalette.Pick(_random);

    /// <summary>A person standing at the origin of <paramref name="parent"/>, facing its forward axis, the walk cycle off.</summary>
    public Person Make(Transform parent, string name, PersonLook look)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalScale = Vector3.One * (look.Height / PersonShape.ModelHeight);
        var body = new GameObject(PersonParts.BodyPath, root.Transform).Transform;
        Part(body, PersonParts.Torso, Meshes.Torso(look.Shirt, look.Trousers), Vector3.Zero);
        var head = Part(body, PersonParts.Head, Meshes.Head(look.Skin, look.Hair), PersonShape.Neck);
        Part(body, PersonParts.LeftArm, Meshes.Arm(look.Shirt, look.Skin), PersonShape.LeftShoulder);
        Part(body, PersonParts.RightArm, Meshes.Arm(look.Shirt, look.Skin), PersonShape.RightShoulder);
        Part(body, PersonParts.LeftLeg, Meshes.Leg(look.Trousers, look.Shoes), PersonShape.LeftHip);
        Part(body, PersonParts.RightLeg, Meshes.Leg(look.Trousers, look.Shoes), PersonShape.RightHip);
        var walk = root.AddComponent<Busline.Engine.Animation.Animation>();
        walk.Clip = WalkCycle.Clip;
        walk.Enabled = false;
        return new Person(root, head, walk, look);
    }

    /// <summary>A pedestrian of the city streets, tagged "people"; what the bus's triggers meet is a <see cref="Hitbox"/> kept on them.</summary>
    public Person CityWalker(Transform parent, string name)
    {
        var person = Make(parent, name, NextLook());
        person.Root.Tag = CityWalkerTag;
        return person;
    }

    /// <summary>
    /// What the bus's triggers meet of a pedestrian: a kinematic body tagged "people" with a
    /// trigger capsule from the shins to the crown of the tallest person, its origin on the
    /// ground. A trigger, so a bus that runs into someone is not stopped dead by them.
    /// </summary>
    public static Rigidbody Hitbox(Transform parent, string name)
    {
        var o = new GameObject(name, parent) { Tag = CityWalkerTag };
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = PersonShape.ColliderRadius;
        var top = PersonShape.ColliderTop * PersonPalette.TallestHeight / PersonShape.ModelHeight;
        capsule.Height = top - PersonShape.ColliderBottom;
        capsule.Center = new Vector3(0f, (top + PersonShape.ColliderBottom) / 2f, 0f);
        return body;
    }

    /// <summary>
    /// A stop's waiting crowd: one person at each of <paramref name="spots"/> (local to
    /// <paramref name="parent"/>), facing <paramref name="door"/>, tagged "station1", with a
    /// <see cref="Passengers"/> walker to the door and the walk cycle at its pace, both off until
    /// the stop switches them on.
    /// </summary>
    public IReadOnlyList<Person> WaitingCrowd(Transform parent, IReadOnlyList<Vector3> spots, GameObject door)
    {
        var crowd = new Person[spots.Count];
        for (var i = 0; i < spots.Count; i++)
        {
            var person = Make(parent, $"Passenger {i + 1}", NextLook());
            var root = person.Root;
            root.Tag = BusStop.WaitingTag;
            root.Transform.LocalPosition = spots[i];
            Face(root.Transform, door.Transform.Position);
            var walker = root.AddComponent<Passengers>();
            walker.des = door;
            walker.Enabled = false;
            person.Walk.Speed = WalkCycle.Speed(Passengers.WalkSpeed);
            crowd[i] = person;
        }

        return crowd;
    }

    /// <summary>
    /// The civilians who get off at a stop: each steps out at <paramref name="door"/> and walks to
    /// its own place of <paramref name="destinations"/> (both local to <paramref name="parent"/>),
    /// one after another, every time <paramref name="parent"/> is switched on.
    /// </summary>
    public IReadOnlyList<Person> AlightingCivilians(Transform parent, Vector3 door, IReadOnlyList<Vector3> destinations)
    {
        var civilians = new Person[destinations.Count];
        for (var i = 0; i < destinations.Count; i++)
        {
            var person = Make(parent, $"Civilian {i + 1}", NextLook());
            var walk = person.Root.AddComponent<Disembark>();
            walk.From = door;
            walk.To = destinations[i];
            walk.Delay = i * AlightingGap;
            civilians[i] = person;
        }

        return civilians;
    }

    /// <summary>Turns <paramref name="person"/> about the vertical to face <paramref name="target"/>.</summary>
    internal static void Face(Transform person, Vector3 target)
    {
        var towards = target - person.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-8f) return;
        person.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z));
    }

    private Transform Part(Transform body, string name, PartMesh mesh, Vector3 joint)
    {
        var part = new GameObject(name, body);
        part.Transform.LocalPosition = joint;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Near;
        renderer.FarMesh = mesh.Far;
        renderer.FarFrom = PersonMeshes.FarFrom;
        renderer.SharedMaterial = Material;
        return part.Transform;
    }
}

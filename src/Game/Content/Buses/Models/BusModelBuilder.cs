/*
 * Assembles a bus from a size and a look as game objects under a root. The public overload taking
 * an index looks both up and passes them to the other, which checks them, fills mesh builders
 * through the shell and fittings classes, and turns each builder into a child renderer of the
 * body. Door leaves hang on the body, while wheels hang on pivots that come from the vehicle
 * controller if the root has one. A controller must therefore be on the root before building
 * starts. Another call on the same root would add a second set of child objects.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Buses;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// Builds the look of a bus under its root object: the body (painted shell, trim and glass, lamps,
/// doors, destination display) on the body pivot, a wheel on each wheel pivot, a trailing pair
/// that follows the rear wheels on a three-axle bus, all to the size of the
/// bus's handling. On an object already made drivable (<see cref="VehicleRig.Build"/>) it hangs
/// everything on the controller's pivots; otherwise it makes pivots of the same names in the same
/// places. Records the parts in a <see cref="BusParts"/> on the root.
/// </summary>
public static class BusModelBuilder
{
    public const string ShellName = "Shell";

    /// <summary>Builds garage bus <paramref name="busIndex"/> (0 to 9): its size from <see cref="BusHandling"/>, its look from <see cref="BusLooks"/>.</summary>
    public static BusParts Build(GameObject root, int busIndex, BusMaterials materials)
    {
        // The lookup runs first because it rejects an index outside 0 to 9 with a clear message
        // before the same index reaches the handling list. Both lists must keep the same bus
        // order, or a look would be paired with another bus's size.
        var look = BusLooks.For(busIndex);
        var bus = BusHandling.Garage[busIndex];
        return Build(root, bus.Name, bus.Handling, look, materials);
    }

    /// <summary>Builds a bus called <paramref name="name"/> of <paramref name="size"/> looking like <paramref name="look"/>; throws <see cref="ArgumentException"/> when the look does not fit the size.</summary>
    public static BusParts Build(GameObject root, string name, VehicleHandling size, BusLook look, BusMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Checked before anything is created, so a look that does not fit leaves the root
        // unchanged. The list also holds the problems of the size itself, and the exception
        // reports them all together.
        var problems = look.Problems(size);
        if (problems.Count > 0) throw new ArgumentException($"Bus '{name}' cannot be built: {string.Join("; ", problems)}.", nameof(look));

        var controller = root.GetComponent<VehicleController>();
        var layout = new VehicleLayout(size);
        // The fallback pivot sits at the root's origin, so body meshes use the same coordinates
        // either way: z = 0 is the middle of the length and the front is at +length/2.
        var body = controller?.BodyVisual ?? Pivot(root, VehicleRig.BodyName, Vector3.Zero);

        var p = new BusProportions(size, look);
        var shell = new MeshBuilder();
        var trim = new MeshBuilder();
        var lights = new BusLightMeshes();
        // The shell and the fittings both write into the one trim builder, so both must have run
        // before it is turned into a mesh below.
        new BusShellMesh(p, shell, trim).Build();
        var fittings = new BusFittings(p, trim, lights);
        fittings.Build();

        var parts = root.AddComponent<BusParts>();
        parts.BusName = name;
        parts.Look = look;
        parts.Size = size;
        parts.Body = body;
        // The livery material is made anew for this bus, so recolouring it leaves other buses
        // alone. The trim and lamp materials are shared, and a change to one shows on all buses
        // built with the same set.
        parts.BodyRenderer = Renderer(body, ShellName, shell.Build($"{name} shell"), new Material($"{name} livery", look.Livery));
        Renderer(body, "Trim", trim.Build($"{name} trim"), materials.Trim);
        parts.HeadLights = Renderer(body, "Head lights", lights.Head.Build($"{name} head lights"), materials.HeadLight);
        parts.TailLights = Renderer(body, "Tail lights", lights.Tail.Build($"{name} tail lights"), materials.TailLight);
        // Brake lights and indicators start hidden, while head and tail lights start visible.
        // Lamps are switched through their renderers, since their materials are shared.
        parts.BrakeLights = Renderer(body, "Brake lights", lights.Brake.Build($"{name} brake lights"), materials.BrakeLight, visible: false);
        parts.IndicatorLeft = Renderer(body, "Indicator left", lights.IndicatorLeft.Build($"{name} indicators left"), materials.Indicator, visible: false);
        parts.IndicatorRight = Renderer(body, "Indicator right", lights.IndicatorRight.Build($"{name} indicators right"), materials.Indicator, visible: false);
        parts.DestinationDisplay = Display(body, name, look, fittings.DisplayPlace);
        parts.Doors = Doors(body, name, look, p, materials.Trim);
        parts.Wheels = Wheels(root, name, size, look, layout, controller, materials.Trim);
        return parts;
    }

    private static Transform Pivot(GameObject root, string name, Vector3 at)
    {
        var pivot = new GameObject(name, root.Transform).Transform;
        pivot.LocalPosition = at;
        return pivot;
    }

    /// <summary>
    /// Gives the mesh a child object of its own with no offset, so its vertices are read in the
    /// parent's coordinates and it can be hidden alone.
    /// </summary>
    private static MeshRenderer Renderer(Transform parent, string name, Mesh mesh, Material material, bool visible = true)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Visible = visible;
        return renderer;
    }

    private static MeshRenderer Display(Transform body, string name, BusLook look, (Vector3 Centre, Vector2 Size) place)
    {
        var texture = DestinationDisplay.Paint(look.Route, look.Destination, $"{name} display");
        var material = new Material($"{name} display") { MainTexture = texture, Emission = new Color(0.22f, 0.16f, 0.05f) };
        var b = new MeshBuilder();
        var h = place.Size / 2f;
        var c = place.Centre;
        // The corners start at +x, the bus's right, which is on the left for someone facing the
        // front. With u = 0 there and v = 0 at the top, the text reads the right way round from
        // the road.
        b.AddQuad(
            c + new Vector3(h.X, h.Y, 0f),
            c + new Vector3(-h.X, h.Y, 0f),
            c + new Vector3(-h.X, -h.Y, 0f),
            c + new Vector3(h.X, -h.Y, 0f),
            new Vector2(0f, 0f),
            new Vector2(1f, 0f),
            new Vector2(1f, 1f),
            new Vector2(0f, 1f));
        return Renderer(body, "Destination display", b.Build($"{name} display"), material);
    }

    private static Transform[] Doors(Transform body, string name, BusLook look, BusProportions p, Material trim)
    {
        var doors = new Transform[look.Doors.Count];
        // The leaf is 0.04 m shorter than the opening and stands 0.02 m above the skirt, leaving
        // 0.02 m free at top and bottom.
        var height = p.DoorTop - BusProportions.Skirt - 0.04f;
        // Two leaves share the opening, each 0.01 m short of the middle: a 1.25 m door gets leaves
        // of 0.615 m with 0.02 m between them.
        var leaf = look.DoorWidth / 2f - 0.01f;
        // The reach sign points each leaf from its hinge towards the door's centre: the front one
        // extends along −z, the rear one along +z. All doors of the bus share these two meshes.
        var front = DoorMesh.Leaf(leaf, height, -1f, $"{name} door leaf front");
        var rear = DoorMesh.Leaf(leaf, height, 1f, $"{name} door leaf rear");
        for (var i = 0; i < doors.Length; i++)
        {
            // Turns a distance from the front into z: on a 12 m body, a door at 1.1 m has its
            // centre at 6 − 1.1 = 4.9.
            var centre = p.Front - look.Doors[i];
            var door = new GameObject($"Door {i + 1}", body).Transform;
            // The extra 0.004 m holds the leaves' outer face just proud of the body side, so the
            // two surfaces do not coincide and flicker.
            door.LocalPosition = new Vector3(p.HalfWidth + 0.004f, BusProportions.Skirt + 0.02f, centre);
            var frontLeaf = new GameObject("Leaf front", door);
            // A leaf's origin is its hinge, so it sits at the outer edge of the opening and
            // turning this transform swings the leaf about that edge.
            frontLeaf.Transform.LocalPosition = new Vector3(0f, 0f, look.DoorWidth / 2f);
            var r0 = frontLeaf.AddComponent<MeshRenderer>();
            r0.Mesh = front;
            r0.SharedMaterial = trim;
            var rearLeaf = new GameObject("Leaf rear", door);
            rearLeaf.Transform.LocalPosition = new Vector3(0f, 0f, -look.DoorWidth / 2f);
            var r1 = rearLeaf.AddComponent<MeshRenderer>();
            r1.Mesh = rear;
            r1.SharedMaterial = trim;
            doors[i] = door;
        }

        return doors;
    }

    private static Transform[] Wheels(GameObject root, string name, VehicleHandling size, BusLook look, VehicleLayout layout, VehicleController? controller, Material trim)
    {
        var right = WheelMesh.Build(size.WheelRadius, 1f, $"{name} wheel right");
        var left = WheelMesh.Build(size.WheelRadius, -1f, $"{name} wheel left");
        var wheels = new List<Transform>(6);
        // Wheels are added in the order of the enum's values, so a position cast to int is also
        // its index in the list. The trailing pair below relies on this to find its leaders.
        for (var i = 0; i < WheelPositions.Count; i++)
        {
            var position = (WheelPosition)i;
            var pivot = controller?.GetWheelVisual(position) ?? Pivot(root, VehicleRig.WheelName(position), layout.WheelCenter(position));
            Tyre(pivot, position.IsRight() ? right : left, trim);
            wheels.Add(pivot);
        }

        if (look.TrailingAxle > 0f)
        {
            var z = size.Length / 2f - look.TrailingAxle;
            // Each trailing wheel is led by the rear wheel on its own side. The pair comes last in
            // the list, so the indices of the other wheels stay the same.
            foreach (var (wheel, side, leader) in new[] { ("Wheel TL", -1f, wheels[(int)WheelPosition.RearLeft]), ("Wheel TR", 1f, wheels[(int)WheelPosition.RearRight]) })
            {
                // These pivots are made here even when there is a controller. Their height equals
                // the wheel radius, so the tyre touches y = 0.
                var pivot = Pivot(root, wheel, new Vector3(side * layout.Track / 2f, size.WheelRadius, z));
                pivot.GameObject.AddComponent<TrailingWheel>().Leader = leader;
                Tyre(pivot, side > 0f ? right : left, trim);
                wheels.Add(pivot);
            }
        }

        return wheels.ToArray();
    }

    /// <summary>
    /// The mesh goes on a child object, so it moves with the pivot while the pivot's own transform
    /// is left as it was.
    /// </summary>
    private static void Tyre(Transform pivot, Mesh mesh, Material trim)
    {
        var renderer = new GameObject("Tyre", pivot).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = trim;
    }
}

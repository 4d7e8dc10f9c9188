using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// Builds the look of a bus under its root object: the body (painted shell, trim and glass, lamps,
/// doors, destination display) on the body pivot, a wheel on each wheel pivot, a trailing pair
/// that follows the rear wheels on an articulated bus, and a soft shadow. On an object already
/// made drivable (<see cref="VehicleRig.Build"/>) it hangs everything on the controller's pivots;
/// otherwise it makes pivots of the same names in the same places. Records the parts in a
/// <see cref="BusParts"/> on the root.
/// </summary>
public static class BusModelBuilder
{
    public const string ShellName = "Shell";

    public static BusParts Build(GameObject root, BusModel model, BusMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(root);
        var problems = model.Problems();
        if (problems.Count > 0) throw new ArgumentException($"Bus '{model.Name}' cannot be built: {string.Join("; ", problems)}.", nameof(model));

        var controller = root.GetComponent<VehicleController>();
        var layout = new VehicleLayout(model.SizeHandling());
        var body = controller?.BodyVisual ?? Pivot(root, VehicleRig.BodyName, Vector3.Zero);

        var p = new BusProportions(model);
        var shell = new MeshBuilder();
        var trim = new MeshBuilder();
        var lights = new BusLightMeshes();
        var shellMesh = new BusShellMesh(p, shell, trim);
        shellMesh.Build();
        var fittings = new BusFittings(p, shellMesh.Sections, shell, trim, lights);
        fittings.Build();

        var parts = root.AddComponent<BusParts>();
        parts.Model = model;
        parts.Body = body;
        parts.BodyRenderer = Renderer(body, ShellName, shell.Build($"{model.Name} shell"), new Material($"{model.Name} livery", model.Livery));
        Renderer(body, "Trim", trim.Build($"{model.Name} trim"), materials.Trim);
        parts.HeadLights = Renderer(body, "Head lights", lights.Head.Build($"{model.Name} head lights"), materials.HeadLight);
        parts.TailLights = Renderer(body, "Tail lights", lights.Tail.Build($"{model.Name} tail lights"), materials.TailLight);
        parts.BrakeLights = Renderer(body, "Brake lights", lights.Brake.Build($"{model.Name} brake lights"), materials.BrakeLight, visible: false);
        parts.IndicatorLeft = Renderer(body, "Indicator left", lights.IndicatorLeft.Build($"{model.Name} indicators left"), materials.Indicator, visible: false);
        parts.IndicatorRight = Renderer(body, "Indicator right", lights.IndicatorRight.Build($"{model.Name} indicators right"), materials.Indicator, visible: false);
        parts.DestinationDisplay = Display(body, model, fittings.DisplayPlace);
        parts.Doors = Doors(body, model, p, materials.Trim);
        parts.Wheels = Wheels(root, model, layout, controller, materials.Trim);

        var shadow = new GameObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var blob = shadow.AddComponent<MeshRenderer>();
        blob.Mesh = BlobShadow.Quad(model.Width + 0.7f, model.Length + 0.9f);
        blob.SharedMaterial = materials.Shadow;
        blob.CastShadows = false;
        return parts;
    }

    private static Transform Pivot(GameObject root, string name, Vector3 at)
    {
        var pivot = new GameObject(name, root.Transform).Transform;
        pivot.LocalPosition = at;
        return pivot;
    }

    private static MeshRenderer Renderer(Transform parent, string name, Mesh mesh, Material material, bool visible = true)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Visible = visible;
        return renderer;
    }

    private static MeshRenderer Display(Transform body, BusModel model, (Vector3 Centre, Vector2 Size) place)
    {
        var texture = DestinationDisplay.Paint(model.Route, model.Destination, $"{model.Name} display");
        var material = new Material($"{model.Name} display") { MainTexture = texture, Emission = new Color(0.22f, 0.16f, 0.05f) };
        var b = new MeshBuilder();
        var h = place.Size / 2f;
        var c = place.Centre;
        b.AddQuad(
            c + new Vector3(h.X, h.Y, 0f),
            c + new Vector3(-h.X, h.Y, 0f),
            c + new Vector3(-h.X, -h.Y, 0f),
            c + new Vector3(h.X, -h.Y, 0f),
            new Vector2(0f, 0f),
            new Vector2(1f, 0f),
            new Vector2(1f, 1f),
            new Vector2(0f, 1f));
        return Renderer(body, "Destination display", b.Build($"{model.Name} display"), material);
    }

    private static Transform[] Doors(Transform body, BusModel model, BusProportions p, Material trim)
    {
        var doors = new Transform[model.Doors.Count];
        var height = p.DoorTop - BusProportions.Skirt - 0.04f;
        var leaf = model.DoorWidth / 2f - 0.01f;
        var front = DoorMesh.Leaf(leaf, height, -1f, $"{model.Name} door leaf front");
        var rear = DoorMesh.Leaf(leaf, height, 1f, $"{model.Name} door leaf rear");
        for (var i = 0; i < doors.Length; i++)
        {
            var centre = p.Front - model.Doors[i];
            var door = new GameObject($"Door {i + 1}", body).Transform;
            door.LocalPosition = new Vector3(p.HalfWidth + 0.004f, BusProportions.Skirt + 0.02f, centre);
            var frontLeaf = new GameObject("Leaf front", door);
            frontLeaf.Transform.LocalPosition = new Vector3(0f, 0f, model.DoorWidth / 2f);
            var r0 = frontLeaf.AddComponent<MeshRenderer>();
            r0.Mesh = front;
            r0.SharedMaterial = trim;
            var rearLeaf = new GameObject("Leaf rear", door);
            rearLeaf.Transform.LocalPosition = new Vector3(0f, 0f, -model.DoorWidth / 2f);
            var r1 = rearLeaf.AddComponent<MeshRenderer>();
            r1.Mesh = rear;
            r1.SharedMaterial = trim;
            doors[i] = door;
        }

        return doors;
    }

    private static Transform[] Wheels(GameObject root, BusModel model, VehicleLayout layout, VehicleController? controller, Material trim)
    {
        var right = WheelMesh.Build(model.WheelRadius, 1f, $"{model.Name} wheel right");
        var left = WheelMesh.Build(model.WheelRadius, -1f, $"{model.Name} wheel left");
        var wheels = new List<Transform>(6);
        for (var i = 0; i < WheelPositions.Count; i++)
        {
            var position = (WheelPosition)i;
            var pivot = controller?.GetWheelVisual(position) ?? Pivot(root, VehicleRig.WheelName(position), layout.WheelCenter(position));
            Tyre(pivot, position.IsRight() ? right : left, trim);
            wheels.Add(pivot);
        }

        if (model.TrailingAxle > 0f)
        {
            var z = model.Length / 2f - model.TrailingAxle;
            foreach (var (name, side, leader) in new[] { ("Wheel TL", -1f, wheels[(int)WheelPosition.RearLeft]), ("Wheel TR", 1f, wheels[(int)WheelPosition.RearRight]) })
            {
                var pivot = Pivot(root, name, new Vector3(side * layout.Track / 2f, model.WheelRadius, z));
                pivot.GameObject.AddComponent<TrailingWheel>().Leader = leader;
                Tyre(pivot, side > 0f ? right : left, trim);
                wheels.Add(pivot);
            }
        }

        return wheels.ToArray();
    }

    private static void Tyre(Transform pivot, Mesh mesh, Material trim)
    {
        var renderer = new GameObject("Tyre", pivot).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = trim;
    }
}

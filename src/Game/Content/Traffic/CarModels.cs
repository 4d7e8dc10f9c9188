using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Traffic;

/// <summary>
/// Makes car objects that share their meshes and one material: the car's root (on the ground under
/// its middle, +Z forward) with a kinematic rigidbody and a box round the body, a child with the body
/// mesh, and four wheel children ("Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR") that turn about X,
/// drawn as plain six-sided tyres from <see cref="WheelFarFrom"/> metres on.
/// </summary>
public sealed class CarModels
{
    public const float Mass = 1300f;

    /// <summary>From this many metres from the camera on, a car's wheels are drawn as their plain stand-ins.</summary>
    public const float WheelFarFrom = 40f;

    private static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    private readonly Dictionary<CarStyle, Mesh> _bodies = new();
    private readonly Dictionary<float, Mesh> _wheels = new();
    private readonly Dictionary<float, Mesh> _farWheels = new();

    public Material Material { get; } = new("Traffic car");

    /// <summary>A car of <paramref name="style"/> under <paramref name="parent"/>, tagged <paramref name="tag"/>; its wheels are the last four children.</summary>
    public GameObject Build(Transform parent, string name, CarStyle style, string tag)
    {
        var shape = style.Shape;
        var car = new GameObject(name, parent) { Tag = tag };
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = Mass;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, (shape.Clearance + shape.RoofTop) / 2f, 0f);
        box.Size = new Vector3(shape.Width, shape.RoofTop - shape.Clearance, shape.Length);

        var look = new GameObject("Body", car.Transform).AddComponent<MeshRenderer>();
        look.Mesh = BodyMesh(style);
        look.SharedMaterial = Material;

        var wheel = WheelMesh(shape.WheelRadius);
        var farWheel = FarWheelMesh(shape.WheelRadius);
        for (var i = 0; i < WheelNames.Length; i++)
        {
            var front = i < 2;
            var right = i % 2 == 1;
            var pivot = new GameObject(WheelNames[i], car.Transform);
            pivot.Transform.LocalPosition = new Vector3(right ? shape.Track / 2f : -shape.Track / 2f, shape.WheelRadius, front ? shape.Wheelbase / 2f : -shape.Wheelbase / 2f);
            var r = pivot.AddComponent<MeshRenderer>();
            r.Mesh = wheel;
            r.FarMesh = farWheel;
            r.FarFrom = WheelFarFrom;
            r.SharedMaterial = Material;
        }

        return car;
    }

    /// <summary>The wheel pivots of a car made by <see cref="Build"/>.</summary>
    public static Transform[] WheelsOf(GameObject car)
    {
        var children = car.Transform.Children;
        var wheels = new Transform[WheelNames.Length];
        for (var i = 0; i < wheels.Length; i++) wheels[i] = children[children.Count - WheelNames.Length + i];
        return wheels;
    }

    private Mesh BodyMesh(CarStyle style)
    {
        if (!_bodies.TryGetValue(style, out var mesh)) _bodies[style] = mesh = CarMeshes.Body(style.Shape, style.Paint);
        return mesh;
    }

    private Mesh WheelMesh(float radius)
    {
        if (!_wheels.TryGetValue(radius, out var mesh)) _wheels[radius] = mesh = CarMeshes.Wheel(radius);
        return mesh;
    }

    private Mesh FarWheelMesh(float radius)
    {
        if (!_farWheels.TryGetValue(radius, out var mesh)) _farWheels[radius] = mesh = CarMeshes.FarWheel(radius);
        return mesh;
    }
}

using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Packages.Vehicles;

/// <summary>
/// Makes an object a drivable vehicle: a rigidbody, the body's collision box, the controller, and
/// the pivots its models hang from: "Body" (leaned on its mounts) and one per wheel ("Wheel FL",
/// "Wheel FR", "Wheel RL", "Wheel RR": moved with the springs, steered and rolled). The object's
/// origin is the ground under the middle of the body; +Z is forward.
/// </summary>
public static class VehicleRig
{
    public const string BodyName = "Body";

    /// <summary>Buildings and cars slide along the bus's flanks rather than catch them.</summary>
    private const float BodyFriction = 0.3f;

    public static VehicleController Build(GameObject root, VehicleHandling handling)
    {
        ArgumentNullException.ThrowIfNull(root);
        var controller = new VehicleController { Handling = handling };
        var layout = controller.Layout;
        root.AddComponent<Rigidbody>();
        var box = root.AddComponent<BoxCollider>();
        box.Size = layout.BodySize;
        box.Center = layout.BodyCenter;
        box.Friction = BodyFriction;

        controller.BodyVisual = new GameObject(BodyName, root.Transform).Transform;
        for (var i = 0; i < WheelPositions.Count; i++)
        {
            var position = (WheelPosition)i;
            var wheel = new GameObject(WheelName(position), root.Transform).Transform;
            wheel.LocalPosition = layout.WheelCenter(position);
            controller.SetWheelVisual(position, wheel);
        }

        root.AddComponent(controller);
        return controller;
    }

    public static string WheelName(WheelPosition wheel) => wheel switch
    {
        WheelPosition.FrontLeft => "Wheel FL",
        WheelPosition.FrontRight => "Wheel FR",
        WheelPosition.RearLeft => "Wheel RL",
        _ => "Wheel RR",
    };
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Tests.Engine.Physics;

/// <summary>Drives a kinematic rigidbody at a steady velocity with MovePosition, every physics step.</summary>
internal sealed class Mover : Component
{
    public Vector3 Velocity { get; set; }

    protected override void OnFixedStep()
    {
        var body = GetComponent<Rigidbody>()!;
        body.MovePosition(Transform.Position + Velocity * Time.FixedDeltaTime);
    }
}

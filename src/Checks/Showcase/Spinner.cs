using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Checks.Showcase;

/// <summary>Turns its object slowly about the vertical axis, so a still screenshot and a live window differ.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, worldSpace: true);
}

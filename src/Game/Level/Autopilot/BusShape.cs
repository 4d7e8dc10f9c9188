using Busline.Packages.Vehicles;

namespace Busline.Game.Level.Autopilot;

/// <summary>The bus's ground plan as the autopilot plans with it: half its body's length and width, and its axles along it from its middle (rear negative), metres.</summary>
public readonly record struct BusShape(float HalfLength, float HalfWidth, float FrontAxle, float RearAxle)
{
    public static BusShape Of(VehicleLayout layout) => new(layout.BodySize.Z / 2f, layout.BodySize.X / 2f, layout.FrontAxleZ, layout.RearAxleZ);
}

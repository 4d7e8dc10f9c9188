namespace Busline.Game.Content.Traffic;

/// <summary>
/// The proportions of a kind of traffic car, in metres about its middle on the ground (+Z forward):
/// the lower body, the glass house on it (its foot and its roof, front and back ends), the wheels.
/// </summary>
public sealed record CarShape(
    string Name,
    float Length,
    float Width,
    float Clearance,
    float BodyTop,
    float RoofTop,
    float CabinRearFoot,
    float CabinFrontFoot,
    float CabinRearRoof,
    float CabinFrontRoof,
    float Wheelbase,
    float WheelRadius)
{
    public static CarShape Hatchback { get; } = new("Hatchback", 3.9f, 1.72f, 0.18f, 0.86f, 1.46f, -1.72f, 0.55f, -1.55f, -0.05f, 2.45f, 0.3f);

    public static CarShape Saloon { get; } = new("Saloon", 4.5f, 1.8f, 0.18f, 0.84f, 1.42f, -1.25f, 0.9f, -0.9f, 0.3f, 2.7f, 0.32f);

    public static CarShape Estate { get; } = new("Estate", 4.7f, 1.86f, 0.2f, 0.9f, 1.6f, -2.25f, 1.0f, -2.28f, 0.42f, 2.85f, 0.33f);

    /// <summary>The shapes on the road, the largest last.</summary>
    public static IReadOnlyList<CarShape> All { get; } = [Hatchback, Saloon, Estate];

    /// <summary>Distance between the centres of the left and right wheels.</summary>
    public float Track => Width - 0.18f;
}

using Busline.Engine.Rendering;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// One bus of the garage as it looks: its name and place, body style, livery and accent colours,
/// size (the same figures the handling is built from), where its doors are, what the destination
/// display says and what stands on its roof. Lengths in metres; door positions are the centres of
/// the doors measured back from the front of the body, on the right (kerb) side.
/// </summary>
public sealed record BusModel
{
    public required int GarageIndex { get; init; }

    public required string Name { get; init; }

    public required BusBodyStyle Style { get; init; }

    /// <summary>Colour of the body: what the showroom's livery changes.</summary>
    public required Color Livery { get; init; }

    /// <summary>Colour of the stripe along the sides and of the skirt details.</summary>
    public required Color Accent { get; init; }

    public required float Length { get; init; }

    public float Width { get; init; } = 2.55f;

    public required float Height { get; init; }

    /// <summary>Front axle to (first) rear axle.</summary>
    public required float Wheelbase { get; init; }

    /// <summary>Front of the body to the front axle.</summary>
    public required float FrontOverhang { get; init; }

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>Front of the body to a third, trailing axle, or 0 for a bus on two axles.</summary>
    public float TrailingAxle { get; init; }

    /// <summary>Centres of the doors, from the front of the body.</summary>
    public required IReadOnlyList<float> Doors { get; init; }

    public float DoorWidth { get; init; } = 1.25f;

    /// <summary>Route number and destination on the display over the windscreen.</summary>
    public required string Route { get; init; }

    public required string Destination { get; init; }

    public BusRoofGear RoofGear { get; init; }

    /// <summary>Height of the bottom of the side windows.</summary>
    public float BeltLine { get; init; } = 1.15f;

    /// <summary>Radius of the rounded front corners seen from above.</summary>
    public float FrontRounding { get; init; } = 0.55f;

    /// <summary>Length of the bonnet of a <see cref="BusBodyStyle.Bonneted"/> bus.</summary>
    public float Bonnet { get; init; }

    /// <summary>The figures of the size the vehicle controller lays the wheels and body box out from.</summary>
    public VehicleHandling SizeHandling() => new()
    {
        Length = Length,
        Width = Width,
        Height = Height,
        Wheelbase = Wheelbase,
        FrontOverhang = FrontOverhang,
        WheelRadius = WheelRadius,
    };

    /// <summary>What is wrong with the model's figures; empty when a bus can be built from them.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>(SizeHandling().Problems());
        foreach (var door in Doors)
        {
            if (door - DoorWidth / 2f < 0.3f || door + DoorWidth / 2f > Length - 0.3f) problems.Add($"door at {door} m is not on the body of {Length} m");
            foreach (var axle in Axles())
            {
                if (MathF.Abs(door - axle) < DoorWidth / 2f + WheelRadius + 0.1f) problems.Add($"door at {door} m is over the wheels at {axle} m");
            }
        }

        if (TrailingAxle > 0f && (TrailingAxle <= FrontOverhang + Wheelbase + 1f || TrailingAxle > Length - WheelRadius)) problems.Add($"trailing axle at {TrailingAxle} m is not behind the rear axle on the body");
        if (BeltLine < WheelRadius * 2f + 0.05f || BeltLine > Height - 1f) problems.Add($"belt line at {BeltLine} m does not clear the wheels under a roof at {Height} m");
        if (string.IsNullOrWhiteSpace(Route)) problems.Add("the route number is empty");
        return problems;
    }

    /// <summary>The axles' distances from the front of the body.</summary>
    public IReadOnlyList<float> Axles() => TrailingAxle > 0f
        ? [FrontOverhang, FrontOverhang + Wheelbase, TrailingAxle]
        : [FrontOverhang, FrontOverhang + Wheelbase];
}

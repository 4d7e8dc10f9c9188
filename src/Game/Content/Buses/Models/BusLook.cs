using Busline.Engine.Rendering;
using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// How one bus of the garage looks, beside the size its handling gives it: body style, livery and
/// accent colours, where its doors are, what the destination display says, what stands on its
/// roof, and a trailing axle for a three-axle bus. Door positions are the centres of the doors
/// measured back from the front of the body, on the right (kerb) side, in metres.
/// </summary>
public sealed record BusLook
{
    public required int GarageIndex { get; init; }

    public required BusBodyStyle Style { get; init; }

    /// <summary>Colour of the body: what the showroom's livery changes.</summary>
    public required Color Livery { get; init; }

    /// <summary>Colour of the stripe under the roof line.</summary>
    public required Color Accent { get; init; }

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

    /// <summary>Front of the body to a third, trailing axle, or 0 for a bus on two axles.</summary>
    public float TrailingAxle { get; init; }

    /// <summary>The axles' distances from the front of the body, for a bus of <paramref name="size"/>.</summary>
    public IReadOnlyList<float> Axles(VehicleHandling size) => TrailingAxle > 0f
        ? [size.FrontOverhang, size.FrontOverhang + size.Wheelbase, TrailingAxle]
        : [size.FrontOverhang, size.FrontOverhang + size.Wheelbase];

    /// <summary>What keeps this look from fitting a bus of <paramref name="size"/>; empty when it fits.</summary>
    public IReadOnlyList<string> Problems(VehicleHandling size)
    {
        var problems = new List<string>(size.Problems());
        foreach (var door in Doors)
        {
            if (door - DoorWidth / 2f < 0.3f || door + DoorWidth / 2f > size.Length - 0.3f) problems.Add($"door at {door} m is not on the body of {size.Length} m");
            foreach (var axle in Axles(size))
            {
                if (MathF.Abs(door - axle) < DoorWidth / 2f + size.WheelRadius + 0.1f) problems.Add($"door at {door} m is over the wheels at {axle} m");
            }
        }

        if (TrailingAxle > 0f && (TrailingAxle <= size.FrontOverhang + size.Wheelbase + 2f * size.WheelRadius + 0.2f || TrailingAxle > size.Length - size.WheelRadius - 0.3f)) problems.Add($"trailing axle at {TrailingAxle} m is not behind the rear axle on the body");
        if (BeltLine < size.WheelRadius * 2f + 0.05f || BeltLine > size.Height - 1f) problems.Add($"belt line at {BeltLine} m does not clear the wheels under a roof at {size.Height} m");
        if (FrontRounding <= 0f || FrontRounding > size.Width / 2f - 0.2f) problems.Add($"front rounding of {FrontRounding} m does not fit a body {size.Width} m wide");
        if (string.IsNullOrWhiteSpace(Route)) problems.Add("the route number is empty");
        return problems;
    }
}

using Busline.Packages.Vehicles;

namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// The heights and reaches a bus body is built to, from its size and its look: skirt, belt line,
/// window top, windscreen, door tops and the roof's rounding, and where the axles and doors are
/// along the length (z from the rear at −length/2 to the front at +length/2).
/// </summary>
internal sealed class BusProportions
{
    public const float Skirt = VehicleLayout.GroundClearance;

    public BusProportions(VehicleHandling size, BusLook look)
    {
        Size = size;
        Look = look;
        HalfWidth = size.Width / 2f;
        Front = size.Length / 2f;
        Rear = -size.Length / 2f;
        Height = size.Height - (look.RoofGear == BusRoofGear.BatteryPod ? 0.28f : 0f);
        RoofRadius = look.Style == BusBodyStyle.Coach ? 0.3f : 0.24f;
        Belt = look.BeltLine;
        (WindowTop, Windscreen, DoorTop) = look.Style == BusBodyStyle.Coach
            ? (Height - 0.36f, 1.05f, Height - 0.5f)
            : (Height - 0.52f, 0.95f, MathF.Min(Height - 0.55f, 2.5f));
        var axles = look.Axles(size);
        Axles = new float[axles.Count];
        for (var i = 0; i < axles.Count; i++) Axles[i] = Front - axles[i];
        ArchRadius = size.WheelRadius + 0.1f;
        Outline = new BodyOutline(HalfWidth, Rear, Front, 0.3f, look.FrontRounding);
    }

    public VehicleHandling Size { get; }

    public BusLook Look { get; }

    public float HalfWidth { get; }

    public float Front { get; }

    public float Rear { get; }

    /// <summary>Top of the body shell (a battery pod stands higher).</summary>
    public float Height { get; }

    public float RoofRadius { get; }

    public float Belt { get; }

    public float WindowTop { get; }

    /// <summary>Bottom of the windscreen.</summary>
    public float Windscreen { get; }

    public float DoorTop { get; }

    /// <summary>The axles along z, front first.</summary>
    public float[] Axles { get; }

    public float ArchRadius { get; }

    /// <summary>The body seen from above.</summary>
    public BodyOutline Outline { get; }

    /// <summary>The door openings on the right side, as z ranges.</summary>
    public IEnumerable<(float From, float To)> DoorGaps()
    {
        foreach (var door in Look.Doors)
        {
            var centre = Front - door;
            yield return (centre - Look.DoorWidth / 2f, centre + Look.DoorWidth / 2f);
        }
    }
}

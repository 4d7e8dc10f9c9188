namespace Busline.Game.Content.Buses.Models;

/// <summary>
/// The heights and reaches a bus body is built to, worked out from its model: skirt, belt line,
/// window tops, windscreen, door tops and the roof's rounding, and where its sections and axles are
/// along the length (z from the rear at −length/2 to the front at +length/2).
/// </summary>
internal sealed class BusProportions
{
    public const float Skirt = 0.3f;

    public BusProportions(BusModel model)
    {
        Model = model;
        HalfWidth = model.Width / 2f;
        Front = model.Length / 2f;
        Rear = -model.Length / 2f;
        Height = model.Height - (model.RoofGear == BusRoofGear.BatteryPod ? 0.28f : 0f);
        RoofRadius = model.Style == BusBodyStyle.Bonneted ? 0.12f : 0.24f;
        Belt = model.BeltLine;
        (WindowTop, Windscreen, DoorTop) = model.Style switch
        {
            BusBodyStyle.Coach => (Height - 0.36f, 1.05f, Height - 0.5f),
            BusBodyStyle.DoubleDecker => (Height - 0.3f, 1.0f, 2.2f),
            BusBodyStyle.Bonneted => (Height - 0.42f, 1.55f, Height - 0.5f),
            _ => (Height - 0.52f, 0.95f, MathF.Min(Height - 0.55f, 2.5f)),
        };
        LowerDeckTop = model.Style == BusBodyStyle.DoubleDecker ? 2.05f : WindowTop;
        UpperDeckBottom = model.Style == BusBodyStyle.DoubleDecker ? 2.45f : WindowTop;
        BodyFront = model.Style == BusBodyStyle.Bonneted ? Front - model.Bonnet : Front;
        var axles = model.Axles();
        Axles = new float[axles.Count];
        for (var i = 0; i < axles.Count; i++) Axles[i] = Front - axles[i];
        ArchRadius = model.WheelRadius + 0.1f;
        Joint = model.Style == BusBodyStyle.Articulated ? Front - (model.FrontOverhang + model.Wheelbase + 1.9f) : float.NaN;
    }

    public BusModel Model { get; }

    public float HalfWidth { get; }

    public float Front { get; }

    public float Rear { get; }

    /// <summary>Top of the body shell (the roof gear may stand higher).</summary>
    public float Height { get; }

    public float RoofRadius { get; }

    public float Belt { get; }

    public float WindowTop { get; }

    /// <summary>Bottom of the windscreen.</summary>
    public float Windscreen { get; }

    public float DoorTop { get; }

    /// <summary>Top of the lower deck's windows (the window top on a single deck).</summary>
    public float LowerDeckTop { get; }

    /// <summary>Bottom of the upper deck's windows (the window top on a single deck).</summary>
    public float UpperDeckBottom { get; }

    /// <summary>Front of the passenger body: behind the bonnet on a bonneted bus.</summary>
    public float BodyFront { get; }

    /// <summary>The axles along z, front first.</summary>
    public float[] Axles { get; }

    public float ArchRadius { get; }

    /// <summary>Centre of the bellows of an articulated bus along z, or NaN.</summary>
    public float Joint { get; }

    public bool IsArticulated => !float.IsNaN(Joint);

    /// <summary>Half the length of the bellows.</summary>
    public const float JointHalf = 0.45f;

    /// <summary>The door openings on the right side, as z ranges (rear end first).</summary>
    public IEnumerable<(float From, float To)> DoorGaps()
    {
        foreach (var door in Model.Doors)
        {
            var centre = Front - door;
            yield return (centre - Model.DoorWidth / 2f, centre + Model.DoorWidth / 2f);
        }
    }
}

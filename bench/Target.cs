using System.Globalization;

namespace Busline.Bench;

/// <summary>
/// A limit a figure must keep to: its value at most or at least a number in the figure's own unit,
/// or its ratio to its floor at most a multiple.
/// </summary>
public sealed record Target
{
    private Target(double limit, bool atMost, string? unit)
    {
        if (!double.IsFinite(limit)) throw new ArgumentOutOfRangeException(nameof(limit), limit, "A target's limit is a finite number.");
        Limit = limit;
        AtMostLimit = atMost;
        Unit = unit;
    }

    public double Limit { get; }

    /// <summary>True when the figure must not exceed <see cref="Limit"/>, false when it must reach it.</summary>
    public bool AtMostLimit { get; }

    /// <summary>The unit of <see cref="Limit"/>: the figure's own unit, or null when the target holds the ratio to the floor.</summary>
    public string? Unit { get; }

    public bool OnRatio => Unit is null;

    public static Target AtMost(double limit, string unit) => new(limit, atMost: true, unit);

    public static Target AtLeast(double limit, string unit) => new(limit, atMost: false, unit);

    public static Target RatioAtMost(double times) => new(times, atMost: true, unit: null);

    /// <summary>Whether <paramref name="measured"/> (the value, or the ratio for a ratio target) keeps to the limit; a measurement that is not a number never does.</summary>
    public bool Meets(double measured) => AtMostLimit ? measured <= Limit : measured >= Limit;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{(AtMostLimit ? "<=" : ">=")} {Limit:0.##}{(OnRatio ? "x floor" : " " + Unit)}");
}

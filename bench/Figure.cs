namespace Busline.Bench;

/// <summary>
/// One measured figure, the floor it is measured against where one means something for it, and
/// the targets it must keep to.
/// </summary>
public sealed class Figure
{
    public Figure(string name, double value, string unit, double? floor = null, params Target[] targets)
    {
        foreach (var target in targets)
        {
            if (target.OnRatio && floor is null) throw new ArgumentException($"{name} has a target on its ratio to a floor but no floor.", nameof(targets));
            if (!target.OnRatio && target.Unit != unit) throw new ArgumentException($"{name} is in {unit} but its target {target} is not.", nameof(targets));
        }

        Name = name;
        Value = value;
        Unit = unit;
        Floor = floor;
        Targets = targets;
    }

    public string Name { get; }

    public double Value { get; }

    public string Unit { get; }

    public double? Floor { get; }

    public IReadOnlyList<Target> Targets { get; }

    /// <summary>Value divided by its floor; null without a floor, or with a floor of zero or less, where the ratio says nothing.</summary>
    public double? Ratio => Floor is { } floor && floor > 0 ? Value / floor : null;

    /// <summary>Whether the figure keeps to all its targets; null when it has none. A ratio target without a ratio to judge is missed.</summary>
    public bool? MeetsTargets => Targets.Count == 0
        ? null
        : Targets.All(t => t.OnRatio ? Ratio is { } ratio && t.Meets(ratio) : t.Meets(Value));
}

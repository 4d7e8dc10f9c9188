namespace Busline.Game.Content.People.Pavements;

/// <summary>
/// Where a zebra crossing meets one side of a pavement ring: the crossing, which of its two ends
/// this is, how far along the side (from the side's first corner, on the kerb) the middle of the
/// zebra lies, and whether the zebra's own lateral axis runs with the side (+1) or against it (−1).
/// </summary>
public readonly record struct CrossingEnd(int Crossing, int End, float Along, float Sign);

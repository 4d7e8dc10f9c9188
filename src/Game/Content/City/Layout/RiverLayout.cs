namespace Busline.Game.Content.City.Layout;

/// <summary>
/// A river running east to west between two rows of blocks, with a street along each bank and
/// bridges carrying some of the north–south streets over it; the other streets end at the banks.
/// </summary>
public sealed record RiverLayout
{
    /// <summary>The river runs north of this row of blocks (0 is the southmost row).</summary>
    public int AfterBlockRow { get; init; } = 2;

    /// <summary>Width of the water between the embankment walls.</summary>
    public float WaterWidth { get; init; } = 24f;

    /// <summary>Grass bank between the riverside pavement and the embankment wall, on each side.</summary>
    public float BankWidth { get; init; } = 4f;

    /// <summary>Depth of the water surface below the road.</summary>
    public float WaterDepth { get; init; } = 1.8f;

    /// <summary>North–south streets (0 is the westmost) that cross the river on a bridge.</summary>
    public IReadOnlyList<int> BridgeStreets { get; init; } = [1, 4];

    internal void Validate(CityLayout city)
    {
        CityLayout.Require(AfterBlockRow >= 0 && AfterBlockRow < city.BlocksZ - 1, $"the river must run between two rows of blocks: AfterBlockRow must be 0 to {city.BlocksZ - 2}, not {AfterBlockRow}.");
        CityLayout.Require(WaterWidth is >= 6f and <= 80f, $"the river's WaterWidth must be 6 to 80 m, not {WaterWidth}.");
        CityLayout.Require(BankWidth is >= 1f and <= 20f, $"the river's BankWidth must be 1 to 20 m, not {BankWidth}.");
        CityLayout.Require(WaterDepth is >= 0.5f and <= 5f, $"the river's WaterDepth must be 0.5 to 5 m, not {WaterDepth}.");
        CityLayout.Require(BridgeStreets.Count >= 1, "the river needs at least one bridge, or the city falls in two.");
        foreach (var street in BridgeStreets)
        {
            CityLayout.Require(street >= 0 && street <= city.BlocksX, $"bridge street {street} is not one of the north–south streets 0 to {city.BlocksX}.");
        }
    }
}

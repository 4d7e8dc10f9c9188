namespace Busline.Game.Content.City.Layout;

/// <summary>
/// What a city is made from: a grid of <see cref="BlocksX"/> × <see cref="BlocksZ"/> blocks of
/// <see cref="BlockSize"/> metres (kerb to kerb, pavements included), streets of
/// <see cref="LanesEachWay"/> lanes each way between them, a river across the grid and open ground
/// around it. The same layout and seed always give the same city, centred on the world origin.
/// </summary>
public sealed record CityLayout
{
    public int Seed { get; init; } = 1;

    public int BlocksX { get; init; } = 6;

    public int BlocksZ { get; init; } = 6;

    /// <summary>Edge of a block from kerb to kerb, pavements included.</summary>
    public float BlockSize { get; init; } = 80f;

    public int LanesEachWay { get; init; } = 2;

    public float LaneWidth { get; init; } = 3.5f;

    public float PavementWidth { get; init; } = 3f;

    /// <summary>Height of the kerb: pavements stand this far above the road.</summary>
    public float KerbHeight { get; init; } = 0.15f;

    /// <summary>The river and its bridges, or none.</summary>
    public RiverLayout? River { get; init; } = new();

    /// <summary>The country road around the city, or none.</summary>
    public RingRoadLayout? RingRoad { get; init; } = new();

    /// <summary>Width of the open ground beyond the outer streets, out to where the fog hides the world.</summary>
    public float OpenGroundWidth { get; init; } = 900f;

    /// <summary>Share of blocks laid out as parks instead of buildings, 0 to 1.</summary>
    public float ParkShare { get; init; } = 0.1f;

    /// <summary>Width of the carriageway of every street.</summary>
    public float CarriagewayWidth => 2 * LanesEachWay * LaneWidth;

    /// <summary>Distance from one street's centre line to the next.</summary>
    public float StreetPitch => BlockSize + CarriagewayWidth;

    /// <summary>East–west streets: one more than the rows of blocks, and one more again with a river (a street on each bank).</summary>
    public int EastWestStreets => BlocksZ + (River is null ? 1 : 2);

    /// <summary>The city the levels are driven in.</summary>
    public static CityLayout Default { get; } = new();

    /// <summary>Throws with a plain message when the layout cannot make a city.</summary>
    public void Validate()
    {
        Require(BlocksX is >= 1 and <= 16, $"BlocksX must be 1 to 16, not {BlocksX}.");
        Require(BlocksZ is >= 1 and <= 16, $"BlocksZ must be 1 to 16, not {BlocksZ}.");
        Require(BlockSize is >= 40f and <= 200f, $"BlockSize must be 40 to 200 m, not {BlockSize}.");
        Require(LanesEachWay is >= 1 and <= 3, $"LanesEachWay must be 1 to 3, not {LanesEachWay}.");
        Require(LaneWidth is >= 2.5f and <= 5f, $"LaneWidth must be 2.5 to 5 m, not {LaneWidth}.");
        Require(PavementWidth is >= 1.5f and <= 8f, $"PavementWidth must be 1.5 to 8 m, not {PavementWidth}.");
        Require(KerbHeight is >= 0f and <= 0.4f, $"KerbHeight must be 0 to 0.4 m, not {KerbHeight}.");
        Require(OpenGroundWidth is >= 50f and <= 3000f, $"OpenGroundWidth must be 50 to 3000 m, not {OpenGroundWidth}.");
        Require(ParkShare is >= 0f and <= 1f, $"ParkShare must be 0 to 1, not {ParkShare}.");
        if (River is { } river) river.Validate(this);
        if (RingRoad is { } ring) ring.Validate(this, EastWestStreets);
    }

    internal static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentException("City layout: " + message);
    }
}

using Busline.Game.Content.City.Layout;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Where the streets of a layout run: the centre lines of the north–south streets (x) and the
/// east–west streets (z), with the river strip between the two bank streets, the ring road
/// around them and which lines run on through the river and out to the ring.
/// </summary>
internal sealed class StreetGrid
{
    public StreetGrid(CityLayout layout)
    {
        Layout = layout;
        Carriageway = layout.CarriagewayWidth;
        var river = layout.River;
        RiverStrip = river is null ? 0f : river.WaterWidth + 2f * (river.BankWidth + layout.PavementWidth);
        SouthBankStreet = river is null ? -1 : river.AfterBlockRow + 1;

        X = new float[layout.BlocksX + 1];
        var spanX = layout.BlocksX * layout.BlockSize + (layout.BlocksX + 1) * Carriageway;
        for (var i = 0; i < X.Length; i++) X[i] = -spanX / 2f + Carriageway / 2f + i * layout.StreetPitch;

        Z = new float[layout.EastWestStreets];
        var spanZ = layout.BlocksZ * layout.BlockSize + Z.Length * Carriageway + RiverStrip;
        Z[0] = -spanZ / 2f + Carriageway / 2f;
        for (var j = 1; j < Z.Length; j++) Z[j] = Z[j - 1] + (j - 1 == SouthBankStreet ? Carriageway + RiverStrip : layout.StreetPitch);

        Streets = new AreaRect(X[0] - Carriageway / 2f, Z[0] - Carriageway / 2f, X[^1] + Carriageway / 2f, Z[^1] + Carriageway / 2f);
        Outline = Streets.Inset(-layout.PavementWidth);
        if (layout.RingRoad is { } ring)
        {
            Ring = new AreaRect(Streets.MinX - ring.Distance, Streets.MinZ - ring.Distance, Streets.MaxX + ring.Distance, Streets.MaxZ + ring.Distance);
        }

        var reach = (Ring ?? Outline).Inset(-layout.OpenGroundWidth);
        World = reach;
    }

    public CityLayout Layout { get; }

    public float Carriageway { get; }

    /// <summary>Centre lines of the north–south streets, west to east.</summary>
    public float[] X { get; }

    /// <summary>Centre lines of the east–west streets, south to north (the two bank streets included).</summary>
    public float[] Z { get; }

    /// <summary>Index of the street on the river's south bank, or −1 without a river.</summary>
    public int SouthBankStreet { get; }

    /// <summary>Distance between the carriageways of the two bank streets, or 0.</summary>
    public float RiverStrip { get; }

    /// <summary>The city's carriageways from edge to edge.</summary>
    public AreaRect Streets { get; }

    /// <summary>The city with the pavement outside its outer streets.</summary>
    public AreaRect Outline { get; }

    /// <summary>The ring road's centre line as a rectangle, or none.</summary>
    public AreaRect? Ring { get; }

    /// <summary>All the ground there is.</summary>
    public AreaRect World { get; }

    public bool HasRiver => SouthBankStreet >= 0;

    /// <summary>Whether north–south street <paramref name="i"/> crosses the river.</summary>
    public bool Bridges(int i) => Layout.River is { } river && river.BridgeStreets.Contains(i);

    public bool ExitsNorthSouth(int i) => Layout.RingRoad is { } ring && ring.ExitsNorthSouth.Contains(i);

    public bool ExitsEastWest(int j) => Layout.RingRoad is { } ring && ring.ExitsEastWest.Contains(j);

    /// <summary>The z-lines that bound block row <paramref name="row"/>: below and above it.</summary>
    public (int South, int North) RowStreets(int row) => !HasRiver || row <= SouthBankStreet - 1 ? (row, row + 1) : (row + 1, row + 2);

    /// <summary>Kerb-to-kerb area of block (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public AreaRect BlockArea(int column, int row)
    {
        var (south, north) = RowStreets(row);
        var h = Carriageway / 2f;
        return new AreaRect(X[column] + h, Z[south] + h, X[column + 1] - h, Z[north] - h);
    }

    /// <summary>The river strip between the bank streets' carriageways (pavements, banks and water), or none.</summary>
    public AreaRect? RiverStripArea => HasRiver
        ? new AreaRect(World.MinX, Z[SouthBankStreet] + Carriageway / 2f, World.MaxX, Z[SouthBankStreet + 1] - Carriageway / 2f)
        : null;
}

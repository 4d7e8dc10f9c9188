/*
 * Paints the city's building texture in code and gives the texture coordinates for finding its
 * cells. Paint works in two passes: a weathered wall colour over the window columns, then the
 * details of each cell on top, with the cells painted in parallel. Storeys and GroundFloors split
 * a cell into 64-pixel bays and hand each to a bay painter, which draws from back to front, so the
 * order of its calls decides what stays visible. Variety comes from position hashes with fixed
 * seeds, so the choice of lit windows is the same on each run. Cell and GroundFloor only do
 * arithmetic and need no painted texture.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.City.Textures;

/// <summary>
/// The one texture every building is drawn with: a grid of 8 × 8 cells, one row for each wall
/// colour of the palette. In each row, columns 0 to 3 are window patterns four bays wide and four
/// storeys high (sash windows, office glass, flats with balcony doors, small windows); column 4
/// holds four ground floors one storey high (shops, plain, lobby, house door), darker than the
/// walls above; column 5 is a flat roof with a lighter edge and columns 6 and 7 are tiled and
/// slate roofs. Walls map one bay and one storey to one sixty-fourth of a cell, so windows keep
/// their size on every building.
/// </summary>
public static class FacadeAtlas
{
    public const int Size = 2048;
    public const int Cells = 8;
    public const int CellSize = Size / Cells;
    public const int BaysPerCell = 4;
    public const int StoreysPerCell = 4;
    /// <summary>
    /// Paint's switch picks what to draw by these column numbers, and Cell turns the same numbers
    /// into coordinates, so moving a column here moves both together. The window patterns need the
    /// columns before this one, since the wall pass stops here.
    /// </summary>
    public const int GroundFloorColumn = 4;
    public const int FlatRoofColumn = 5;
    public const int TiledRoofColumn = 6;
    public const int SlateRoofColumn = 7;

    /// <summary>
    /// Pixels along one bay and one storey: 2048 / 8 / 4 = 64. The bay painters use fixed pixel
    /// offsets that fit a 64-pixel square, so a change of Size or Cells means redrawing them. The
    /// divisor has to agree with BaysPerCell and StoreysPerCell, or the bays no longer fill the
    /// cell.
    /// </summary>
    private const int Unit = CellSize / 4;
    private const float CellUv = 1f / Cells;

    private static readonly Color Glass = Color.FromHex("#263646");
    private static readonly Color GlassLight = Color.FromHex("#4F6A82");
    private static readonly Color OfficeGlassTop = Color.FromHex("#7FA3BF");
    private static readonly Color OfficeGlassBottom = Color.FromHex("#2E4A62");
    private static readonly Color Lit = Color.FromHex("#F6D98B");
    private static readonly Color Frame = Color.FromHex("#EDE8DF");
    private static readonly Color MetalFrame = Color.FromHex("#3B4148");
    private static readonly Color[] Doors = [Color.FromHex("#2C5F8A"), Color.FromHex("#7B2D26"), Color.FromHex("#2E5E3A"), Color.FromHex("#3A3A3A")];

    /// <summary>Top-left texture coordinate of the cell in <paramref name="column"/> of wall colour <paramref name="colour"/>'s row.</summary>
    public static Vector2 Cell(int column, int colour) => new(column * CellUv, colour * CellUv);

    /// <summary>Width and height of one cell in texture coordinates.</summary>
    public static float CellSpan => CellUv;

    /// <summary>Texture rectangle (u0, v0, u1, v1) of ground floor <paramref name="design"/>, four bays wide, for wall colour <paramref name="colour"/>.</summary>
    public static Vector4 GroundFloor(int colour, int design)
    {
        var cell = Cell(GroundFloorColumn, colour);
        // A design is a quarter of a cell high, so design runs from 0 to 3; 4 would land in the
        // next colour's row. Colour 2 with design 3 gives u 0.5 to 0.625 and v 0.25 + 0.09375 =
        // 0.34375 to 0.375.
        var v0 = cell.Y + design * CellUv / 4f;
        return new Vector4(cell.X, v0, cell.X + CellUv, v0 + CellUv / 4f);
    }

    public static Texture Paint(string name = "Facades")
    {
        var texture = new Texture(name, Size, Size);
        var painter = new Painter(texture);

        // Walls for the window patterns; the ground floors and roofs paint their whole cells.
        var noise = new Noise(41, Size / 32);
        // Sampled at a quarter of the pixel across but a sixty-fourth down, this noise stretches
        // into narrow upright streaks, like rain marks.
        var streaks = new Noise(42, Size / 4);
        painter.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Eight rows of cells mean Palette.Walls must hold at least eight colours.
            var wall = Palette.Walls[y / CellSize];
            var stain = noise.Sample(x / 32f, y / 32f);
            var streak = streaks.Sample(x / 4f, y / 64f);
            // The three noises together keep the factor between about 0.855 and 1.045, so a wall
            // stays close to its palette colour.
            return wall.Shaded(0.9f + 0.1f * stain + 0.04f * (streak - 0.5f) + 0.05f * (noise.Hash(x, y) - 0.5f));
        }, 0, GroundFloorColumn * CellSize);
        // Fill returns only when its rows are done, so the details land on finished walls. Index
        // 13, for example, is row 1, column 5: the flat roof of wall colour 1, with its corner at
        // pixel (1280, 256).
        Parallel.For(0, Cells * Cells, index =>
        {
            var column = index % Cells;
            var row = index / Cells;
            var x0 = column * CellSize;
            var y0 = row * CellSize;
            var wall = Palette.Walls[row];
            switch (column)
            {
                case 0: Storeys(painter, noise, x0, y0, wall, SashWindow); break;
                case 1: Storeys(painter, noise, x0, y0, wall, GlassBand); break;
                case 2: Storeys(painter, noise, x0, y0, wall, BalconyDoor); break;
                case 3: Storeys(painter, noise, x0, y0, wall, SmallWindows); break;
                case GroundFloorColumn: GroundFloors(painter, noise, x0, y0, wall, row); break;
                case FlatRoofColumn: FlatRoof(painter, noise, x0, y0, wall); break;
                // The row factor runs from 0.9 to 1.11, which gives the roofs beside each wall
                // colour their own tone. The last two arguments are the height of a course and the
                // width of a tile in pixels.
                case TiledRoofColumn: TiledRoof(painter, x0, y0, Color.FromHex("#A4503A").Shaded(0.9f + 0.03f * row), 10, 14); break;
                default: TiledRoof(painter, x0, y0, Color.FromHex("#55606C").Shaded(0.9f + 0.03f * row), 8, 18); break;
            }
        });
        return texture;
    }

    /// <summary>
    /// Draws one bay of one storey with its top-left pixel at (x, y), over a wall that is already
    /// painted.
    /// </summary>
    private delegate void BayPainter(Painter p, Noise noise, int x, int y, Color wall);

    private static void Storeys(Painter p, Noise noise, int x0, int y0, Color wall, BayPainter bay)
    {
        for (var s = 0; s < StoreysPerCell; s++)
        {
            var y = y0 + s * Unit;
            // The shadow line between storeys goes in before the bays, because a balcony door
            // reaches down across it and would otherwise be darkened at its foot.
            p.Shade(x0, y + Unit - 3, x0 + CellSize, y + Unit, 0.84f);
            for (var b = 0; b < BaysPerCell; b++) bay(p, noise, x0 + b * Unit, y, wall);
        }
    }

    /// <summary>
    /// The usual cream frame would vanish on a pale wall, so a wall whose channels add up to more
    /// than 2.2 out of 3 gets a darker tone of its own colour instead.
    /// </summary>
    private static Color FrameFor(Color wall) => wall.R + wall.G + wall.B > 2.2f ? wall.Shaded(0.62f) : Frame;

    /// <summary>
    /// The frame is a filled rectangle three pixels larger on each side, and the glass then covers
    /// its middle. The hash of at picks the look: about 13 in 100 panes are lit, about 30 in 100
    /// have a blind over the top third, and the others are bare glass. Panes given the same at look
    /// alike.
    /// </summary>
    private static void Pane(Painter p, Noise noise, int x0, int y0, int x1, int y1, Color frame, int at)
    {
        p.Rect(x0 - 3, y0 - 3, x1 + 3, y1 + 3, frame);
        var roll = noise.Hash(at, 17);
        if (roll < 0.13f)
        {
            p.Gradient(x0, y0, x1, y1, Lit, Lit.Shaded(0.78f));
        }
        else
        {
            p.Gradient(x0, y0, x1, y1, GlassLight, Glass);
            if (roll > 0.7f) p.Gradient(x0, y0, x1, y0 + (y1 - y0) / 3, Color.FromHex("#CFC6B4"), Color.FromHex("#A89F8E"));
        }
    }

    private static void SashWindow(Painter p, Noise noise, int x, int y, Color wall)
    {
        var frame = FrameFor(wall);
        p.Rect(x + 14, y + 6, x + 50, y + 9, wall.Shaded(0.82f));
        Pane(p, noise, x + 18, y + 12, x + 46, y + 50, frame, x * 7 + y);
        // The glazing bars come after Pane, whose glass would cover them.
        p.Rect(x + 31, y + 12, x + 33, y + 50, frame);
        p.Rect(x + 18, y + 29, x + 46, y + 31, frame);
        p.Rect(x + 14, y + 53, x + 50, y + 57, wall.Shaded(1.14f));
    }

    private static void GlassBand(Painter p, Noise noise, int x, int y, Color wall)
    {
        // The spandrel under each band of glass, in shade below the glass's sill.
        p.Rect(x, y + 51, x + Unit, y + 55, wall.Shaded(0.78f));
        var lit = noise.Hash(x * 3 + y, 29) < 0.09f;
        if (lit) p.Gradient(x, y + 6, x + Unit, y + 50, Lit, Lit.Shaded(0.8f));
        else p.Gradient(x, y + 6, x + Unit, y + 50, OfficeGlassTop, OfficeGlassBottom);
        // The posts at the two edges are half posts: they meet those of the neighbouring bays to
        // make one four pixels wide. The sill comes last, over the feet of the posts and glass.
        p.Rect(x, y + 6, x + 2, y + 50, MetalFrame);
        p.Rect(x + Unit - 2, y + 6, x + Unit, y + 50, MetalFrame);
        p.Rect(x + Unit / 2 - 1, y + 6, x + Unit / 2 + 1, y + 50, MetalFrame);
        p.Rect(x, y + 48, x + Unit, y + 51, MetalFrame);
    }

    private static void BalconyDoor(Painter p, Noise noise, int x, int y, Color wall)
    {
        var frame = FrameFor(wall);
        Pane(p, noise, x + 10, y + 10, x + 32, y + Unit - 2, frame, x * 5 + y);
        p.Rect(x + 20, y + 10, x + 22, y + Unit - 2, frame);
        // The extra 1 gives the window its own draw, so it need not be lit when the door is.
        Pane(p, noise, x + 40, y + 16, x + 56, y + 42, frame, x * 5 + y + 1);
        p.Rect(x + 37, y + 44, x + 59, y + 47, wall.Shaded(1.14f));
    }

    private static void SmallWindows(Painter p, Noise noise, int x, int y, Color wall)
    {
        var frame = FrameFor(wall);
        Pane(p, noise, x + 10, y + 16, x + 26, y + 44, frame, x * 11 + y);
        Pane(p, noise, x + 38, y + 16, x + 54, y + 44, frame, x * 11 + y + 1);
        p.Rect(x + 7, y + 46, x + 29, y + 49, wall.Shaded(1.12f));
        p.Rect(x + 35, y + 46, x + 57, y + 49, wall.Shaded(1.12f));
    }

    private static void GroundFloors(Painter p, Noise noise, int x0, int y0, Color wall, int row)
    {
        var ground = wall.Shaded(0.8f);
        p.Rect(x0, y0, x0 + CellSize, y0 + CellSize, ground);
        // The grain goes on before any bay is drawn, so it roughens the bare wall and leaves
        // glass, doors and signs smooth.
        p.Grain(x0, y0, x0 + CellSize, y0 + CellSize, 0.05f, noise);
        for (var design = 0; design < 4; design++)
        {
            var y = y0 + design * Unit;
            p.Rect(x0, y + Unit - 6, x0 + CellSize, y + Unit, ground.Shaded(0.65f));
            for (var b = 0; b < BaysPerCell; b++)
            {
                var x = x0 + b * Unit;
                // These numbers are the design values that GroundFloor takes, so their order must
                // match what its callers ask for.
                switch (design)
                {
                    case 0: ShopBay(p, noise, x, y, b, row); break;
                    case 1: PlainBay(p, noise, x, y, ground, b, row); break;
                    case 2: LobbyBay(p, x, y, b); break;
                    default: HouseBay(p, noise, x, y, ground, b, row); break;
                }
            }
        }
    }

    private static void ShopBay(Painter p, Noise noise, int x, int y, int bay, int row)
    {
        // Halving the bay number pairs the bays into two shops, each with one sign colour: in row
        // 3, bays 0 and 1 take awning 3 and bays 2 and 3 take awning 4, wrapping at the end of the
        // palette.
        var sign = Palette.Awnings[(row + bay / 2) % Palette.Awnings.Length];
        p.Rect(x, y + 2, x + Unit, y + 13, sign.Shaded(0.85f));
        if (bay % 2 == 0) p.Rect(x + 8, y + 5, x + 40, y + 10, Color.FromHex("#F4EDE4"));
        p.Rect(x + 2, y + 15, x + Unit - 2, y + Unit - 5, MetalFrame);
        var warm = noise.Hash(x, y + row) < 0.5f;
        p.Gradient(x + 5, y + 18, x + Unit - 5, y + Unit - 8, warm ? Color.FromHex("#E9D6A8") : GlassLight, warm ? Color.FromHex("#9C8658") : Glass);
        if (bay == 1)
        {
            p.Rect(x + 22, y + 18, x + 42, y + Unit - 5, MetalFrame);
            p.Gradient(x + 25, y + 21, x + 39, y + Unit - 6, GlassLight, Glass);
        }
    }

    private static void PlainBay(Painter p, Noise noise, int x, int y, Color ground, int bay, int row)
    {
        if (bay == 2)
        {
            p.Rect(x + 18, y + 12, x + 46, y + Unit - 5, ground.Shaded(0.6f));
            // HouseBay starts one colour further on, so the two designs of a row have different
            // doors: row 3 uses Doors[3] here and Doors[0] there.
            p.Rect(x + 22, y + 16, x + 42, y + Unit - 5, Doors[row % Doors.Length].Shaded(0.8f));
            p.Rect(x + 38, y + 38, x + 40, y + 42, Color.FromHex("#D9C36A"));
            return;
        }

        Pane(p, noise, x + 14, y + 14, x + 50, y + 48, FrameFor(ground), x + y * 3);
        p.Rect(x + 31, y + 14, x + 33, y + 48, FrameFor(ground));
    }

    private static void LobbyBay(Painter p, int x, int y, int bay)
    {
        var entrance = bay is 1 or 2;
        p.Gradient(x + 1, y + 6, x + Unit - 1, y + Unit - 5, entrance ? Color.FromHex("#E3D7B8") : OfficeGlassTop, entrance ? Color.FromHex("#8F8266") : OfficeGlassBottom);
        // Each post straddles its line by a pixel, so neighbouring bays paint the same post at
        // their joint. The glass starts one pixel in and leaves that post standing.
        for (var m = 0; m <= 4; m++) p.Rect(x + m * 16 - 1, y + 6, x + m * 16 + 1, y + Unit - 5, MetalFrame);
        p.Rect(x, y + 4, x + Unit, y + 7, MetalFrame);
        if (entrance) p.Rect(x + 30, y + 20, x + 34, y + Unit - 5, MetalFrame);
    }

    private static void HouseBay(Painter p, Noise noise, int x, int y, Color ground, int bay, int row)
    {
        if (bay == 0)
        {
            p.Rect(x + 18, y + 12, x + 42, y + Unit - 5, FrameFor(ground));
            p.Rect(x + 21, y + 15, x + 39, y + Unit - 5, Doors[(row + 1) % Doors.Length]);
            p.Rect(x + 23, y + 18, x + 37, y + 26, Glass);
            // The doorstep is drawn last, to cover the foot of the door and its frame.
            p.Rect(x + 14, y + Unit - 6, x + 46, y + Unit - 2, Color.FromHex("#9A948A"));
            return;
        }

        Pane(p, noise, x + 16, y + 14, x + 48, y + 46, FrameFor(ground), x * 3 + y);
        p.Rect(x + 31, y + 14, x + 33, y + 46, FrameFor(ground));
        p.Rect(x + 12, y + 48, x + 52, y + 52, ground.Shaded(1.2f));
    }

    private static void FlatRoof(Painter p, Noise noise, int x0, int y0, Color wall)
    {
        // Mixing in 55 parts of grey keeps only a hint of the wall colour. The edge strips follow
        // the grain, so they stay even.
        var membrane = Color.Lerp(wall.Shaded(0.62f), Color.FromHex("#6E6E6E"), 0.55f);
        p.Rect(x0, y0, x0 + CellSize, y0 + CellSize, membrane);
        p.Grain(x0, y0, x0 + CellSize, y0 + CellSize, 0.12f, noise);
        var edge = wall.Shaded(1.05f);
        p.Rect(x0, y0, x0 + CellSize, y0 + 8, edge);
        p.Rect(x0, y0 + CellSize - 8, x0 + CellSize, y0 + CellSize, edge);
        p.Rect(x0, y0, x0 + 8, y0 + CellSize, edge);
        p.Rect(x0 + CellSize - 8, y0, x0 + CellSize, y0 + CellSize, edge);
    }

    private static void TiledRoof(Painter p, int x0, int y0, Color tile, int course, int width)
    {
        for (var y = 0; y < CellSize; y += course)
        {
            // Courses cycle through the shades 0.92, 0.96 and 1.0, and each fades from light to
            // dark downwards so that it seems to overlap the next.
            var rowShade = 0.92f + 0.08f * ((y / course) % 3) / 2f;
            p.Gradient(x0, y0 + y, x0 + CellSize, y0 + y + course, tile.Shaded(rowShade * 1.08f), tile.Shaded(rowShade * 0.82f));
            // Odd courses shift by half a tile to stagger the joints: with tiles 14 wide, they
            // fall at 0, 14, 28 in one course and at 7, 21, 35 in the next.
            var offset = (y / course) % 2 == 0 ? 0 : width / 2;
            for (var x = offset; x < CellSize; x += width) p.Rect(x0 + x, y0 + y, x0 + x + 1, y0 + y + course, tile.Shaded(0.6f));
        }
    }
}

/*
 * Turns building plans into geometry by appending quads, boxes and triangles to two shared mesh
 * builders, one for surfaces that use the facade atlas and one for props. Build takes the masses
 * in list order, giving each its four walls and a roof, then adds awning, balconies and roof
 * features. Faces and Bays serve both the walls and what hangs on them, which keeps balconies in
 * step with the windows. Nothing is returned: the result stays in the ChunkedMeshes builders until
 * Emit makes renderers of it, so Build has to run before that.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.City.Textures;

namespace Busline.Game.Content.City.Geometry;

/// <summary>
/// Builds the city's buildings from their plans: walls cut by bay and storey onto the facade
/// atlas (darker ground floors, shade at the foot of every wall), flat roofs inside a lighter
/// parapet or pitched roofs with eaves, setbacks, awnings over shops, balconies on flats, and
/// plant, stair houses and tanks on the roofs.
/// </summary>
internal sealed class BuildingMeshes
{
    /// <summary>
    /// The width aimed for, not the exact one: Bays rounds to a whole number of bays, and each is
    /// then stretched or squeezed to fill the wall.
    /// </summary>
    private const float BayWidth = 3.3f;
    /// <summary>
    /// Room asked for once per building, before anything is written. ChunkedMeshes compares it with
    /// the mesh limit only at that moment, so this and the prop budget below must cover the largest
    /// building that can be planned; raise them when adding detail.
    /// </summary>
    private const int WallVertexBudget = 1400;
    private const int PropVertexBudget = 2400;

    private readonly ChunkedMeshes _chunks;
    private readonly CityMaterials _materials;
    private readonly Mesh _waterTank;

    public BuildingMeshes(ChunkedMeshes chunks, CityMaterials materials, PropTemplates templates)
    {
        _chunks = chunks;
        _materials = materials;
        _waterTank = templates.WaterTank;
    }

    /// <summary>
    /// Masses must be listed from the ground up and hold at least one entry: the first gets the
    /// ground floor, the last may get the pitched roof, and the extras below read entry 0 directly.
    /// </summary>
    public void Build(BuildingPlan building)
    {
        // One centre picks the chunk for the whole building, so a building that straddles a chunk
        // border is still kept in one piece.
        var centre = building.Footprint.Center();
        var walls = _chunks.For(_materials.Buildings, centre, WallVertexBudget);
        var props = _chunks.For(_materials.Props, centre, PropVertexBudget);
        // WallColour is an index into the palette here and also picks the cell in the atlas, so
        // both need an entry for every value a plan can hold.
        var wall = Palette.Walls[building.WallColour];
        for (var m = 0; m < building.Masses.Count; m++)
        {
            var mass = building.Masses[m];
            var hasGround = m == 0;
            var upperBottom = hasGround ? mass.Bottom + building.GroundFloorHeight : mass.Bottom;
            // Rounding absorbs float error in the heights: a mass from 0 to 12.5 with a ground
            // floor of 3.5 and storeys of 3 gives 9 / 3 = 3 upper storeys. A result of 0 leaves
            // the mass without upper walls.
            var upperStoreys = (int)MathF.Round((mass.Top - upperBottom) / building.StoreyHeight);
            foreach (var face in Faces(mass.Footprint))
            {
                Facade(walls, building, face, mass.Bottom, hasGround, upperBottom, upperStoreys, mass.Top);
            }

            // Only the last mass can be pitched. The lower ones take the flat branch even under a
            // pitched top, so the ledge left by a setback has a floor and a parapet.
            var isTop = m == building.Masses.Count - 1;
            if (isTop && building.PitchedRoof)
            {
                PitchedRoof(walls, props, building, mass, wall);
            }
            else
            {
                FlatRoof(walls, building, mass);
                Parapet(props, building, mass, wall);
            }
        }

        // Awning and balconies belong to the base mass alone; masses set back above it get
        // neither.
        var baseMass = building.Masses[0];
        if (building.Awning) Awning(props, building, baseMass);
        if (building.Balconies) Balconies(props, building, baseMass, wall);
        foreach (var feature in building.RoofFeatures) RoofFeature(props, feature, wall);
    }

    /// <summary>One side of a footprint seen from outside: its left and right corners on the ground and the way it faces.</summary>
    private readonly record struct Face(Vector3 Left, Vector3 Right, Vector3 Outward, Side Side);

    /// <summary>
    /// The corners chain round the footprint: south runs towards +x, east towards +z, north towards
    /// -x and west towards -z, each starting where the one before ended. All lie at height 0, so
    /// callers can add absolute heights to them.
    /// </summary>
    private static Face[] Faces(AreaRect r) =>
    [
        new Face(new Vector3(r.MinX, 0f, r.MinZ), new Vector3(r.MaxX, 0f, r.MinZ), -Vector3.UnitZ, Side.South),
        new Face(new Vector3(r.MaxX, 0f, r.MaxZ), new Vector3(r.MinX, 0f, r.MaxZ), Vector3.UnitZ, Side.North),
        new Face(new Vector3(r.MaxX, 0f, r.MinZ), new Vector3(r.MaxX, 0f, r.MaxZ), Vector3.UnitX, Side.East),
        new Face(new Vector3(r.MinX, 0f, r.MaxZ), new Vector3(r.MinX, 0f, r.MinZ), -Vector3.UnitX, Side.West),
    ];

    /// <summary>
    /// A 10 m wall gives 10 / 3.3 = 3.03, so 3 bays of 3.33 m. A 1 m wall would round to 0; the
    /// minimum of 1 keeps it drawn and keeps the callers from dividing by zero.
    /// </summary>
    private static int Bays(Face face) => Math.Max(1, (int)MathF.Round(Vector3.Distance(face.Left, face.Right) / BayWidth));

    /// <summary>
    /// Cuts the wall into strips as wide as one atlas cell and each strip into pieces as tall as
    /// one, because a quad cannot repeat a single cell of an atlas without running into its
    /// neighbours.
    /// </summary>
    private static void Facade(MeshBuilder b, BuildingPlan building, Face face, float bottom, bool hasGround, float upperBottom, int upperStoreys, float top)
    {
        var bays = Bays(face);
        var along = (face.Right - face.Left) / bays;
        var span = FacadeAtlas.CellSpan;
        var perBay = span / FacadeAtlas.BaysPerCell;
        for (var first = 0; first < bays; first += FacadeAtlas.BaysPerCell)
        {
            // The last strip may be narrower. With 4 bays to a cell, a wall of 10 bays is cut into
            // 4, 4 and 2, and the last strip uses only the left half of the cell, so its windows
            // keep their width.
            var count = Math.Min(FacadeAtlas.BaysPerCell, bays - first);
            var left = face.Left + along * first;
            var right = left + along * count;
            if (hasGround)
            {
                var g = FacadeAtlas.GroundFloor(building.WallColour, building.GroundFloor);
                var u1 = g.X + perBay * count;
                WallQuad(b, face.Outward, left, right, bottom, upperBottom, new Vector4(g.X, g.Y, u1, g.W), new Color(0.9f, 0.9f, 0.9f), new Color(0.6f, 0.6f, 0.62f));
            }

            var cell = FacadeAtlas.Cell(building.WindowPattern, building.WallColour);
            // Pieces are laid from the top down, each starting at the bottom of the one before, so
            // a part-filled cell ends up lowest.
            var pieceTop = top;
            for (var done = 0; done < upperStoreys; done += FacadeAtlas.StoreysPerCell)
            {
                var storeys = Math.Min(FacadeAtlas.StoreysPerCell, upperStoreys - done);
                // The lowest piece ends exactly at upperBottom instead of at a computed height, so
                // any remainder from rounding the storeys is stretched into it and leaves no gap
                // above the ground floor.
                var pieceBottom = done + storeys == upperStoreys ? upperBottom : pieceTop - storeys * building.StoreyHeight;
                // V grows downwards from the top of the cell, so a piece with fewer storeys shows
                // the cell's upper rows.
                var v1 = cell.Y + span * storeys / FacadeAtlas.StoreysPerCell;
                // The stronger shade goes only to the foot of a mass without a ground floor, where
                // it meets the roof below; on the base mass the ground floor quad carries the dark
                // foot.
                var low = hasGround || done + storeys < upperStoreys ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.8f, 0.8f, 0.82f);
                WallQuad(b, face.Outward, left, right, pieceBottom, pieceTop, new Vector4(cell.X, cell.Y, cell.X + perBay * count, v1), Color.White, low);
                pieceTop = pieceBottom;
            }
        }
    }

    /// <summary>
    /// Expects left and right at height 0, since bottom and top are added to them as absolute
    /// heights. The uv holds left, top, right and bottom in that order, and the corners go top
    /// left, top right, bottom right, bottom left.
    /// </summary>
    private static void WallQuad(MeshBuilder b, Vector3 outward, Vector3 left, Vector3 right, float bottom, float top, Vector4 uv, Color topColor, Color footColor)
    {
        var up0 = new Vector3(0f, bottom, 0f);
        var up1 = new Vector3(0f, top, 0f);
        Shapes.Quad(b, outward, left + up1, right + up1, right + up0, left + up0, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.Y), new Vector2(uv.Z, uv.W), new Vector2(uv.X, uv.W), topColor, topColor, footColor, footColor);
    }

    /// <summary>
    /// One atlas cell is stretched over the whole footprint whatever its size, including any part
    /// that a higher mass stands on.
    /// </summary>
    private static void FlatRoof(MeshBuilder b, BuildingPlan building, BuildingMass mass)
    {
        var r = mass.Footprint;
        var cell = FacadeAtlas.Cell(FacadeAtlas.FlatRoofColumn, building.WallColour);
        var s = FacadeAtlas.CellSpan;
        var y = mass.Top;
        var c = Color.White;
        Shapes.Quad(b, Vector3.UnitY, new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ), new Vector3(r.MinX, y, r.MinZ), cell, cell + new Vector2(s, 0f), cell + new Vector2(s, s), cell + new Vector2(0f, s), c, c, c, c);
    }

    /// <summary>A low wall round a flat roof, a little proud of the facade, lighter on top: the lit edge of the roof.</summary>
    private static void Parapet(MeshBuilder b, BuildingPlan building, BuildingMass mass, Color wall)
    {
        var height = building.Style == BuildingStyle.ShopHouse ? 0.8f : 0.55f;
        // A negative inset grows the footprint, so the rim stands 0.12 m out from the wall and
        // reaches 0.3 m in over the roof.
        var outer = mass.Footprint.Inset(-0.12f);
        var inner = mass.Footprint.Inset(0.3f);
        var colour = building.Style == BuildingStyle.Office ? Color.FromHex("#8D949B") : wall.Shaded(1.04f);
        var top = colour.Shaded(1.12f);
        var under = colour.Shaded(0.62f);
        // The outer faces start below the roof and the inner ones at it. For an office with its
        // top at 12, the outside runs from 11.65 to 12.55 and the inside from 12 to 12.55.
        var y0 = mass.Top - 0.35f;
        var y1 = mass.Top + height;
        var yIn = mass.Top;
        // Top of the parapet.
        foreach (var strip in Shapes.Ring(outer, inner)) Shapes.Ground(b, strip, y1, 1f, top);
        // Outer faces, down over the top of the wall so the overhang throws a line of shade.
        RimFaces(b, outer, y0, y1, colour, under, outward: true);
        RimFaces(b, inner, yIn, y1, colour.Shaded(0.85f), colour.Shaded(0.6f), outward: false);
    }

    /// <summary>
    /// Draws the four upright sides of a rectangle. For the inner rim only the facing is turned
    /// round; the corners keep the same order.
    /// </summary>
    private static void RimFaces(MeshBuilder b, AreaRect r, float y0, float y1, Color top, Color foot, bool outward)
    {
        var sign = outward ? 1f : -1f;
        void Face(Vector3 facing, Vector3 p0, Vector3 p1)
        {
            var lo = new Vector3(0f, y0, 0f);
            var hi = new Vector3(0f, y1, 0f);
            Shapes.Quad(b, facing * sign, p0 + hi, p1 + hi, p1 + lo, p0 + lo, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, top, top, foot, foot);
        }

        Face(-Vector3.UnitZ, new Vector3(r.MinX, 0f, r.MinZ), new Vector3(r.MaxX, 0f, r.MinZ));
        Face(Vector3.UnitZ, new Vector3(r.MaxX, 0f, r.MaxZ), new Vector3(r.MinX, 0f, r.MaxZ));
        Face(Vector3.UnitX, new Vector3(r.MaxX, 0f, r.MinZ), new Vector3(r.MaxX, 0f, r.MaxZ));
        Face(-Vector3.UnitX, new Vector3(r.MinX, 0f, r.MaxZ), new Vector3(r.MinX, 0f, r.MinZ));
    }

    /// <summary>One slope of a pitched roof: its ridge corners, then its eave corners, and the way it faces.</summary>
    internal readonly record struct RoofSlope(Vector3 RidgeA, Vector3 RidgeB, Vector3 EaveB, Vector3 EaveA, Vector3 Facing);

    /// <summary>The two slopes of a pitched roof on <paramref name="mass"/>, its ridge along the street, eaves and gables overhanging the walls.</summary>
    internal static (RoofSlope First, RoofSlope Second, float Ridge) Slopes(BuildingPlan building, BuildingMass mass)
    {
        var r = mass.Footprint;
        // The ridge runs along the front, so the slopes fall to the front and back and the gables
        // stand at the sides. PitchedRoof repeats this test to place its gables, and the two must
        // agree.
        var ridgeAlongX = building.Front is Side.North or Side.South;
        var span = ridgeAlongX ? r.Depth : r.Width;
        // A span of 10 m rises 3.4 m; from about 13.2 m on, the cap of 4.5 m holds and wider roofs
        // get flatter.
        var rise = MathF.Min(4.5f, span * 0.34f);
        const float eave = 0.45f;
        const float gable = 0.3f;
        var y0 = mass.Top;
        var y1 = y0 + rise;
        // Carries the slope on past the wall, so the roof plane passes exactly through the wall
        // top. With a span of 10 and a rise of 3.4 it falls 0.68 per metre, which puts the eave
        // edge 0.31 m below the top.
        var yEave = y0 - rise / (span / 2f) * eave;
        if (ridgeAlongX)
        {
            float x0 = r.MinX - gable, x1 = r.MaxX + gable, zc = r.CenterZ;
            // Facing tells only which way a slope looks; it is the same for every pitch, is not of
            // unit length and is not the exact normal.
            return (
                new RoofSlope(new Vector3(x0, y1, zc), new Vector3(x1, y1, zc), new Vector3(x1, yEave, r.MinZ - eave), new Vector3(x0, yEave, r.MinZ - eave), new Vector3(0f, 1f, -1f)),
                new RoofSlope(new Vector3(x1, y1, zc), new Vector3(x0, y1, zc), new Vector3(x0, yEave, r.MaxZ + eave), new Vector3(x1, yEave, r.MaxZ + eave), new Vector3(0f, 1f, 1f)),
                y1);
        }

        float z0 = r.MinZ - gable, z1 = r.MaxZ + gable, xc = r.CenterX;
        return (
            new RoofSlope(new Vector3(xc, y1, z1), new Vector3(xc, y1, z0), new Vector3(r.MinX - eave, yEave, z0), new Vector3(r.MinX - eave, yEave, z1), new Vector3(-1f, 1f, 0f)),
            new RoofSlope(new Vector3(xc, y1, z0), new Vector3(xc, y1, z1), new Vector3(r.MaxX + eave, yEave, z1), new Vector3(r.MaxX + eave, yEave, z0), new Vector3(1f, 1f, 0f)),
            y1);
    }

    /// <summary>
    /// The slopes use the atlas and go to the wall builder, while soffits and gables are plain
    /// colour and go to the props.
    /// </summary>
    private static void PitchedRoof(MeshBuilder walls, MeshBuilder props, BuildingPlan building, BuildingMass mass, Color wall)
    {
        var (first, second, ridge) = Slopes(building, mass);
        var slate = building.WallColour % 2 == 0;
        var cell = FacadeAtlas.Cell(slate ? FacadeAtlas.SlateRoofColumn : FacadeAtlas.TiledRoofColumn, building.WallColour);
        var s = FacadeAtlas.CellSpan;
        var c = Color.White;
        var shade = new Color(0.82f, 0.82f, 0.84f);
        var soffit = wall.Shaded(0.55f);
        var gableColour = wall.Shaded(0.95f);
        var r = mass.Footprint;
        var y0 = mass.Top;
        foreach (var slope in new[] { first, second })
        {
            Shapes.Quad(walls, slope.Facing, slope.RidgeA, slope.RidgeB, slope.EaveB, slope.EaveA, cell, cell + new Vector2(s, 0f), cell + new Vector2(s, s), cell + new Vector2(0f, s), c, c, shade, shade);

            // The underside of the eave, from its edge back to the wall.
            var inward = new Vector3(slope.Facing.X, 0f, slope.Facing.Z) * -0.45f;
            // Facing has a horizontal part of length 1, so 0.45 m back from the eave edge lands on
            // the wall plane. That figure must match the eave overhang in Slopes, or the soffit
            // stops short of the wall or cuts into it.
            var wallB = new Vector3(slope.EaveB.X, y0, slope.EaveB.Z) + inward;
            var wallA = new Vector3(slope.EaveA.X, y0, slope.EaveA.Z) + inward;
            Shapes.Quad(props, -Vector3.UnitY, slope.EaveA, slope.EaveB, wallB, wallA, soffit);
        }

        if (building.Front is Side.North or Side.South)
        {
            // The gables stand in the wall planes, not at the roof's ends, which reach 0.3 m
            // further out.
            Shapes.Triangle(props, -Vector3.UnitX, new Vector3(r.MinX, y0, r.MinZ), new Vector3(r.MinX, y0, r.MaxZ), new Vector3(r.MinX, ridge, r.CenterZ), Vector2.Zero, Vector2.UnitX, Vector2.One, gableColour);
            Shapes.Triangle(props, Vector3.UnitX, new Vector3(r.MaxX, y0, r.MinZ), new Vector3(r.MaxX, y0, r.MaxZ), new Vector3(r.MaxX, ridge, r.CenterZ), Vector2.Zero, Vector2.UnitX, Vector2.One, gableColour);
        }
        else
        {
            Shapes.Triangle(props, -Vector3.UnitZ, new Vector3(r.MinX, y0, r.MinZ), new Vector3(r.MaxX, y0, r.MinZ), new Vector3(r.CenterX, ridge, r.MinZ), Vector2.Zero, Vector2.UnitX, Vector2.One, gableColour);
            Shapes.Triangle(props, Vector3.UnitZ, new Vector3(r.MinX, y0, r.MaxZ), new Vector3(r.MaxX, y0, r.MaxZ), new Vector3(r.CenterX, ridge, r.MaxZ), Vector2.Zero, Vector2.UnitX, Vector2.One, gableColour);
        }
    }

    /// <summary>A sloping awning in one of the shop colours along the front, over the shop windows.</summary>
    private static void Awning(MeshBuilder b, BuildingPlan building, BuildingMass mass)
    {
        // Front must be one of the four sides from Faces: without a match, Find gives a zeroed
        // Face, and normalizing its zero length below would yield NaN.
        var face = Array.Find(Faces(mass.Footprint), f => f.Side == building.Front);
        var colour = Palette.Awnings[building.Id % Palette.Awnings.Length];
        // With a ground floor of 4 m on a base at 0, the awning meets the wall at 3.55, its outer
        // edge hangs at 2.8 and the valance ends at 2.52.
        var top = mass.Bottom + building.GroundFloorHeight - 0.45f;
        var drop = 0.75f;
        var depth = 1.5f;
        var along = Vector3.Normalize(face.Right - face.Left);
        var left = face.Left + along * 0.3f;
        var right = face.Right - along * 0.3f;
        var hiL = left + new Vector3(0f, top, 0f);
        var hiR = right + new Vector3(0f, top, 0f);
        var loL = hiL + face.Outward * depth - new Vector3(0f, drop, 0f);
        var loR = hiR + face.Outward * depth - new Vector3(0f, drop, 0f);
        var valance = new Vector3(0f, 0.28f, 0f);
        Shapes.Quad(b, face.Outward + Vector3.UnitY, hiL, hiR, loR, loL, colour.Shaded(1.05f));
        Shapes.Quad(b, face.Outward, loL, loR, loR - valance, loL - valance, colour.Shaded(0.9f));
        // The underside runs from the wall line straight to the foot of the valance, so with the
        // two end triangles below it closes the awning into a wedge.
        Shapes.Quad(b, -Vector3.UnitY, hiL, hiR, loR - valance, loL - valance, colour.Shaded(0.45f));
        Shapes.Triangle(b, -along, hiL, loL, loL - valance, Vector2.Zero, Vector2.UnitX, Vector2.One, colour.Shaded(0.8f));
        Shapes.Triangle(b, along, hiR, loR, loR - valance, Vector2.Zero, Vector2.UnitX, Vector2.One, colour.Shaded(0.8f));
    }

    /// <summary>Solid balconies before the balcony doors of the upper storeys on the street side.</summary>
    private static void Balconies(MeshBuilder b, BuildingPlan building, BuildingMass mass, Color wall)
    {
        var face = Array.Find(Faces(mass.Footprint), f => f.Side == building.Front);
        // The same bay count as Facade uses, so the balconies follow the windows drawn there.
        var bays = Bays(face);
        var along = (face.Right - face.Left) / bays;
        var bayLength = along.Length();
        var unit = along / bayLength;
        var upperBottom = mass.Bottom + building.GroundFloorHeight;
        var storeys = (int)MathF.Round((mass.Top - upperBottom) / building.StoreyHeight);
        var colour = wall.Shaded(1.06f);
        for (var s = 0; s < storeys; s++)
        {
            var floor = upperBottom + s * building.StoreyHeight;
            for (var bay = 0; bay < bays; bay += 2)
            {
                // Under the balcony door, which sits in the left half of its bay.
                var centre = face.Left + along * bay + unit * (bayLength * 0.33f);
                // For a bay of 3.3 m the centre is at 1.09 and the half width 1.19, so the balcony
                // runs from 0.1 m before the bay to 2.28 m into it, clear of the next one two bays
                // on.
                var halfWidth = unit * (bayLength * 0.3f + 0.2f);
                var p0 = centre - halfWidth;
                var p1 = centre + halfWidth + face.Outward * 1.1f;
                // On the north and west faces the wall runs towards lower coordinates, so the
                // corners are sorted per axis before Box gets them. This works because every face
                // lies along an axis.
                var min = Vector3.Min(p0, p1) + new Vector3(0f, floor - 0.18f, 0f);
                var max = Vector3.Max(p0, p1) + new Vector3(0f, floor + 1.0f, 0f);
                Shapes.Box(b, min, max, colour.Shaded(1.08f), colour, colour.Shaded(0.8f), colour.Shaded(0.5f));
            }
        }
    }

    private void RoofFeature(MeshBuilder b, RoofFeature feature, Color wall)
    {
        var half = feature.Size / 2f;
        switch (feature.Kind)
        {
            case RoofFeatureKind.WaterTank:
                // The template has its feet at the origin, so the planned centre is lowered by
                // half the height. The tank keeps its template's size; the planned size sets only
                // this drop.
                var foot = feature.Center - new Vector3(0f, half.Y, 0f);
                b.Append(_waterTank, Matrix4x4.CreateTranslation(foot));
                break;
            case RoofFeatureKind.StairHouse:
                Shapes.Box(b, feature.Center - half, feature.Center + half, wall.Shaded(0.92f), 0.72f, withBottom: false);
                break;
            default:
                Shapes.Box(b, feature.Center - half, feature.Center + half, Color.FromHex("#9AA1A8"), 0.65f, withBottom: false);
                break;
        }
    }
}

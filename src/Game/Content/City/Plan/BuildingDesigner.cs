/*
 * Designs single buildings without keeping any state: the results depend on the arguments and on
 * draws from the caller's random sequence. For a street strip, BlockPlanner calls PickStyle, then
 * PickFrontage to size the lot, then Design; for a tower plaza it calls Design directly with the
 * office style. Design settles storeys, colour and facade first, stacks one or two masses from
 * them, and lets RoofFeatures furnish the topmost flat roof. Changing the number or order of draws
 * alters later buildings of the same block too.
 */
using System.Numerics;

namespace Busline.Game.Content.City.Plan;

/// <summary>
/// Turns a lot and a style into a building: storeys and heights by style and by how close to
/// the centre it stands, a wall colour and window pattern that suit the style, setbacks for tall
/// buildings and plant, stair houses or tanks on flat roofs.
/// </summary>
internal static class BuildingDesigner
{
    // Window patterns of the facade atlas: sash windows, office glass bands, flats with balcony doors, small square windows.
    public const int SashWindows = 0;
    public const int GlassBands = 1;
    public const int BalconyDoors = 2;
    public const int SmallWindows = 3;

    // Ground floors of the facade atlas: shops, plain windows and a door, a glass lobby, a house door.
    public const int Shops = 0;
    public const int PlainGround = 1;
    public const int Lobby = 2;
    public const int HouseDoor = 3;

    /// <summary>
    /// These lists hold positions in Palette.Walls, not colours. Changing a list's length changes
    /// which colour a given draw selects.
    /// </summary>
    private static readonly int[] OfficeColours = [Palette.Slate, Palette.Grey, Palette.White, Palette.PaleTeal, Palette.Sand];
    private static readonly int[] ApartmentColours = [Palette.Cream, Palette.Sand, Palette.PaleTeal, Palette.White, Palette.Terracotta, Palette.Grey, Palette.Brick];
    private static readonly int[] ShopColours = [Palette.Cream, Palette.Brick, Palette.Sand, Palette.Terracotta, Palette.White, Palette.PaleTeal];
    private static readonly int[] HouseColours = [Palette.Brick, Palette.Cream, Palette.Terracotta, Palette.Sand, Palette.White];

    /// <summary>A style for a lot, by how central it is (0 at the edge of the city, 1 at its heart).</summary>
    public static BuildingStyle PickStyle(ref CityRandom rng, float downtown)
    {
        // A single roll is compared with cumulative limits, so the shares are the differences
        // between them: above 0.62 downtown, 45% offices, 35% apartments and 20% shop houses.
        // Townhouses appear only at 0.62 or below, and offices only above 0.3.
        var roll = rng.Next();
        if (downtown > 0.62f) return roll < 0.45f ? BuildingStyle.Office : roll < 0.8f ? BuildingStyle.Apartment : BuildingStyle.ShopHouse;
        if (downtown > 0.3f) return roll < 0.15f ? BuildingStyle.Office : roll < 0.55f ? BuildingStyle.Apartment : roll < 0.9f ? BuildingStyle.ShopHouse : BuildingStyle.Townhouse;
        return roll < 0.3f ? BuildingStyle.Apartment : roll < 0.65f ? BuildingStyle.ShopHouse : BuildingStyle.Townhouse;
    }

    /// <summary>Frontage a building of <paramref name="style"/> likes, in metres.</summary>
    public static float PickFrontage(ref CityRandom rng, BuildingStyle style) => style switch
    {
        BuildingStyle.Office => rng.Range(18f, 30f),
        BuildingStyle.Apartment => rng.Range(14f, 24f),
        BuildingStyle.ShopHouse => rng.Range(8f, 14f),
        _ => rng.Range(6.5f, 9.5f),
    };

    public static BuildingPlan Design(int id, ref CityRandom rng, BuildingStyle style, AreaRect footprint, Side front, float groundLevel, float downtown)
    {
        // Height grows towards the centre for offices and apartments only. The bonus rounds halves
        // to the even number, so an office at 0.75 downtown gets 4.5 rounded to 4 extra storeys.
        var (storeys, ground, storey) = style switch
        {
            BuildingStyle.Office => (rng.Range(6, 10) + (int)MathF.Round(downtown * 6f), 4.6f, 3.5f),
            BuildingStyle.Apartment => (rng.Range(4, 6) + (int)MathF.Round(downtown * 3f), 3.8f, 3.1f),
            BuildingStyle.ShopHouse => (rng.Range(2, 4), 4.2f, 3.1f),
            _ => (rng.Range(2, 3), 3.4f, 3.0f),
        };

        var colours = style switch
        {
            BuildingStyle.Office => OfficeColours,
            BuildingStyle.Apartment => ApartmentColours,
            BuildingStyle.ShopHouse => ShopColours,
            _ => HouseColours,
        };
        var colour = colours[rng.Range(0, colours.Length - 1)];
        var pattern = style switch
        {
            BuildingStyle.Office => GlassBands,
            BuildingStyle.Apartment => rng.Chance(0.6f) ? BalconyDoors : SashWindows,
            BuildingStyle.ShopHouse => rng.Chance(0.6f) ? SashWindows : SmallWindows,
            _ => rng.Chance(0.5f) ? SmallWindows : SashWindows,
        };
        var groundFloor = style switch
        {
            BuildingStyle.Office => Lobby,
            BuildingStyle.Apartment => rng.Chance(0.4f) ? Shops : PlainGround,
            BuildingStyle.ShopHouse => Shops,
            _ => HouseDoor,
        };

        // The storey count includes the ground floor, hence the minus one. An office of 8 storeys
        // on ground at 0.2 m tops out at 0.2 + 4.6 + 7 × 3.5 = 29.3 m.
        var top = groundLevel + ground + (storeys - 1) * storey;
        var masses = new List<BuildingMass>(2);
        var smallest = MathF.Min(footprint.Width, footprint.Depth);
        // The size limits keep the upper part usable: an office over 16 m on its shorter side
        // still has more than 7 m after losing 4.5 m on both sides.
        var setback = style switch
        {
            BuildingStyle.Office => storeys >= 8 && smallest > 16f && rng.Chance(0.65f) ? rng.Range(2.5f, 4.5f) : 0f,
            BuildingStyle.Apartment => storeys >= 5 && smallest > 12f && rng.Chance(0.25f) ? 2.2f : 0f,
            _ => 0f,
        };
        if (setback > 0f)
        {
            // Offices step back at roughly 55 to 72% of their storeys, so 12 storeys at 0.6 give a
            // lower part of 7. Apartments set back only the top storey.
            var lower = style == BuildingStyle.Office ? Math.Max(3, (int)MathF.Round(storeys * rng.Range(0.55f, 0.72f))) : storeys - 1;
            var split = groundLevel + ground + (lower - 1) * storey;
            // The lower mass must come first: BuildingPlan.Footprint reads the first mass, and the
            // roof features go on the last. Sharing the split height makes the two boxes meet
            // exactly.
            masses.Add(new BuildingMass(footprint, groundLevel, split));
            masses.Add(new BuildingMass(footprint.Inset(setback), split, top));
        }
        else
        {
            masses.Add(new BuildingMass(footprint, groundLevel, top));
        }

        var pitched = style == BuildingStyle.Townhouse;
        var features = pitched ? [] : RoofFeatures(ref rng, style, masses[^1]);
        return new BuildingPlan(
            id,
            style,
            masses,
            storeys,
            ground,
            storey,
            colour,
            pattern,
            groundFloor,
            pitched,
            Awning: groundFloor == Shops && rng.Chance(0.75f),
            Balconies: pattern == BalconyDoors && rng.Chance(0.7f),
            front,
            features);
    }

    /// <summary>
    /// Places boxes at random on the given mass's roof and rejects those that don't fit or would
    /// crowd another, so the list may be shorter than wanted, or empty.
    /// </summary>
    private static List<RoofFeature> RoofFeatures(ref CityRandom rng, BuildingStyle style, BuildingMass roof)
    {
        var features = new List<RoofFeature>(4);
        // Keeps features at least 1.2 m in from the roof's edge.
        var area = roof.Footprint.Inset(1.2f);
        if (area.Width < 3f || area.Depth < 3f) return features;
        var wanted = style switch
        {
            BuildingStyle.Office => rng.Range(2, 4),
            BuildingStyle.Apartment => rng.Range(1, 2),
            _ => rng.Range(0, 1),
        };
        var taken = new List<AreaRect>(wanted);
        for (var attempt = 0; attempt < wanted * 4 && features.Count < wanted; attempt++)
        {
            // Until one feature has been placed, offices and apartments keep trying for a stair
            // house, so any other kind there follows one.
            var kind = features.Count == 0 && style != BuildingStyle.ShopHouse
                ? RoofFeatureKind.StairHouse
                : rng.Chance(0.3f) ? RoofFeatureKind.WaterTank : RoofFeatureKind.PlantBox;
            var size = kind switch
            {
                RoofFeatureKind.StairHouse => new Vector3(rng.Range(2.8f, 3.6f), 2.7f, rng.Range(3f, 4.2f)),
                RoofFeatureKind.WaterTank => new Vector3(2.4f, 3.4f, 2.4f),
                _ => new Vector3(rng.Range(1.8f, 4.5f), rng.Range(1f, 1.8f), rng.Range(1.8f, 3.5f)),
            };
            // A box too large for the roof uses up an attempt, and the next one draws a new size.
            if (size.X > area.Width || size.Z > area.Depth) continue;
            var x = rng.Range(area.MinX + size.X / 2f, area.MaxX - size.X / 2f);
            var z = rng.Range(area.MinZ + size.Z / 2f, area.MaxZ - size.Z / 2f);
            // The reserved rectangle is 0.4 m larger on each side, which leaves about 0.8 m
            // between neighbouring boxes.
            var rect = AreaRect.FromCenter(x, z, size.X + 0.8f, size.Z + 0.8f);
            var clear = true;
            foreach (var other in taken) clear &= !other.Overlaps(rect);
            if (!clear) continue;
            taken.Add(rect);
            // The position is the box's centre, so half its height is added to rest it on the
            // roof: a 3.4 m tank on a roof at 30 m is centred at 31.7 m.
            features.Add(new RoofFeature(kind, new Vector3(x, roof.Top + size.Y / 2f, z), size));
        }

        return features;
    }
}

/*
 * Holds the city's colours as shared values, parsed from hex strings once, when the class is
 * initialised. Wall colours can also be addressed by number: BuildingDesigner chooses among the
 * integer constants, and BuildingPlan carries the chosen number in WallColour instead of a colour.
 * The order of Walls is therefore an agreement between planning a building and painting it.
 */
using Busline.Engine.Rendering;

namespace Busline.Game.Content.City;

/// <summary>The city's colours: the ground, the street furniture and the eight muted facade colours.</summary>
public static class Palette
{
    public static readonly Color Asphalt = Color.FromHex("#3A3E44");
    public static readonly Color LaneLine = Color.FromHex("#EDEDED");
    public static readonly Color CentreLine = Color.FromHex("#F2C230");
    public static readonly Color Pavement = Color.FromHex("#B9B3A8");
    public static readonly Color Kerb = Color.FromHex("#8E8A84");
    public static readonly Color Grass = Color.FromHex("#6DA34D");
    public static readonly Color Leaves = Color.FromHex("#3E7D3A");
    public static readonly Color Trunk = Color.FromHex("#6B4A2F");
    public static readonly Color Water = Color.FromHex("#3F86C6");
    public static readonly Color Fir = Color.FromHex("#2F5E35");
    public static readonly Color Stone = Color.FromHex("#9A948A");
    public static readonly Color Metal = Color.FromHex("#4A5058");
    public static readonly Color LampGlow = Color.FromHex("#FFF4D6");
    public static readonly Color Snow = Color.FromHex("#F4F7FB");

    /// <summary>Facade colours: cream, brick, sand, slate, pale teal, terracotta, grey, white.</summary>
    public static readonly Color[] Walls =
    [
        Color.FromHex("#E8DCC0"),
        Color.FromHex("#A9553F"),
        Color.FromHex("#D8C49A"),
        Color.FromHex("#6C7A89"),
        Color.FromHex("#9CC5C0"),
        Color.FromHex("#C8643C"),
        Color.FromHex("#A7A9AC"),
        Color.FromHex("#F2F0EA"),
    ];

    /// <summary>
    /// These numbers are positions in Walls and must match the order there: Terracotta is 5, and
    /// Walls[5] is #C8643C. Nothing checks this, so inserting or reordering a wall colour without
    /// renumbering would repaint buildings.
    /// </summary>
    public const int Cream = 0;
    public const int Brick = 1;
    public const int Sand = 2;
    public const int Slate = 3;
    public const int PaleTeal = 4;
    public const int Terracotta = 5;
    public const int Grey = 6;
    public const int White = 7;

    /// <summary>Awning stripes of shop fronts.</summary>
    public static readonly Color[] Awnings =
    [
        Color.FromHex("#C0392B"),
        Color.FromHex("#2E7D5B"),
        Color.FromHex("#2C5F8A"),
        Color.FromHex("#D4A017"),
        Color.FromHex("#7D3C98"),
    ];
}

using Busline.Engine.Rendering;

namespace Busline.Game.Content.People.Figures;

/// <summary>
/// The colours people are dressed in and the heights they come in, and a seeded pick among them,
/// so a crowd looks varied and the same seed always dresses it the same way.
/// </summary>
public static class PersonPalette
{
    public const float ShortestHeight = 1.55f;

    public const float TallestHeight = 1.9f;

    public static readonly Color[] Skins =
    [
        Color.FromHex("#FFDBAC"),
        Color.FromHex("#F1C27D"),
        Color.FromHex("#E0AC69"),
        Color.FromHex("#C68642"),
        Color.FromHex("#8D5524"),
    ];

    public static readonly Color[] Hairs =
    [
        Color.FromHex("#1E1A18"),
        Color.FromHex("#4A3222"),
        Color.FromHex("#C9A25E"),
        Color.FromHex("#9A9A9A"),
        Color.FromHex("#7A3B1E"),
    ];

    public static readonly Color[] Shirts =
    [
        Color.FromHex("#C0392B"),
        Color.FromHex("#2E6DB4"),
        Color.FromHex("#3C8D5A"),
        Color.FromHex("#E3B23C"),
        Color.FromHex("#E8E8E8"),
        Color.FromHex("#2A9D8F"),
        Color.FromHex("#7A4E9E"),
        Color.FromHex("#E07A3F"),
        Color.FromHex("#7F8C8D"),
        Color.FromHex("#D98CA6"),
    ];

    public static readonly Color[] Trousers =
    [
        Color.FromHex("#2C3E50"),
        Color.FromHex("#3B5B8C"),
        Color.FromHex("#222428"),
        Color.FromHex("#A68A5B"),
        Color.FromHex("#5D6166"),
        Color.FromHex("#6B4A2F"),
    ];

    public static readonly Color[] Shoes =
    [
        Color.FromHex("#1F1F1F"),
        Color.FromHex("#5A3A22"),
        Color.FromHex("#E6E6E6"),
    ];

    /// <summary>A look drawn from the palette with <paramref name="random"/>.</summary>
    public static PersonLook Pick(Random random) => new(
        Skins[random.Next(Skins.Length)],
        Hairs[random.Next(Hairs.Length)],
        Shirts[random.Next(Shirts.Length)],
        Trousers[random.Next(Trousers.Length)],
        Shoes[random.Next(Shoes.Length)],
        ShortestHeight + ((TallestHeight - ShortestHeight) * (float)random.NextDouble()));
}

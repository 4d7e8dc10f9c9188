using Busline.Engine.Rendering;

namespace Busline.Game.Content.Traffic;

/// <summary>A kind of car in a paint.</summary>
public sealed record CarStyle(CarShape Shape, Color Paint)
{
    /// <summary>The cars of the city's traffic, taken in turn.</summary>
    public static IReadOnlyList<CarStyle> Traffic { get; } =
    [
        new(CarShape.Hatchback, CarPaints.Red),
        new(CarShape.Saloon, CarPaints.Blue),
        new(CarShape.Estate, CarPaints.White),
        new(CarShape.Saloon, CarPaints.Silver),
        new(CarShape.Hatchback, CarPaints.Green),
        new(CarShape.Saloon, CarPaints.TaxiYellow),
        new(CarShape.Estate, CarPaints.Slate),
        new(CarShape.Hatchback, CarPaints.Terracotta),
    ];
}

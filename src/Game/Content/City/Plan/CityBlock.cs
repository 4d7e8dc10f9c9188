namespace Busline.Game.Content.City.Plan;

/// <summary>
/// One block between four streets: <see cref="Area"/> from kerb to kerb, raised by the kerb height,
/// with a pavement round its edge and <see cref="Lot"/> inside it, covered by <see cref="Lawns"/>
/// (grass) and <see cref="Paved"/> (plazas and paths) for buildings or a park to stand on.
/// </summary>
public sealed record CityBlock(int Column, int Row, AreaRect Area, AreaRect Lot, BlockKind Kind, IReadOnlyList<AreaRect> Lawns, IReadOnlyList<AreaRect> Paved);

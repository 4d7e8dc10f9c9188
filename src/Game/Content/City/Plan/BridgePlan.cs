namespace Busline.Game.Content.City.Plan;

/// <summary>
/// A bridge carrying road segment <see cref="SegmentId"/> over the river: its deck from one bank
/// to the other, with footways and parapets along both sides.
/// </summary>
public sealed record BridgePlan(int SegmentId, StreetAxis Axis, AreaRect Deck, float FootwayWidth, float ParapetHeight)
{
    /// <summary>Thickness of the deck below the road surface.</summary>
    public const float DeckThickness = 0.9f;

    /// <summary>Width of the raised footway along each side of the carriageway, inside the parapet.</summary>
    public const float Footway = 2.5f;
}

using System.Numerics;

namespace Busline.Game.Content.People.Pavements;

/// <summary>
/// A zebra crossing from one pavement ring to another across a carriageway: a band
/// <see cref="HalfWidth"/> × 2 metres wide, <see cref="Length"/> metres from kerb to kerb, whose
/// middle line runs <see cref="Across"/> from end 0 to end 1. <see cref="Lateral"/> is the road's
/// way, across the band; a walker keeps to a line at a lateral offset within the band.
/// </summary>
public sealed class ZebraCrossing
{
    internal ZebraCrossing(int id, Vector2 center, Vector2 across, float length, float halfWidth)
    {
        Id = id;
        Center = center;
        Across = across;
        Length = length;
        HalfWidth = halfWidth;
    }

    public int Id { get; }

    /// <summary>The middle of the band, on the ground plane (x, z).</summary>
    public Vector2 Center { get; }

    /// <summary>Unit direction from end 0 to end 1.</summary>
    public Vector2 Across { get; }

    /// <summary>Unit direction along the road, across the band.</summary>
    public Vector2 Lateral => new(-Across.Y, Across.X);

    /// <summary>Kerb to kerb.</summary>
    public float Length { get; }

    public float HalfWidth { get; }

    /// <summary>The pavement ring and side each end starts from.</summary>
    public int Ring0 { get; internal set; } = -1;

    public int Side0 { get; internal set; } = -1;

    public int Ring1 { get; internal set; } = -1;

    public int Side1 { get; internal set; } = -1;

    public int RingAt(int end) => end == 0 ? Ring0 : Ring1;

    public int SideAt(int end) => end == 0 ? Side0 : Side1;

    /// <summary>The kerb point of <paramref name="end"/> on the line <paramref name="lateral"/> metres off the band's middle.</summary>
    public Vector2 KerbPoint(int end, float lateral) => Center + (Across * (end == 0 ? -Length / 2f : Length / 2f)) + (Lateral * lateral);

    /// <summary>From the kerb of <paramref name="end"/> back onto its pavement.</summary>
    public Vector2 OntoPavement(int end) => end == 0 ? -Across : Across;

    /// <summary>Whether <paramref name="point"/> is on the band, kerb to kerb, within <paramref name="tolerance"/>.</summary>
    public bool Contains(Vector2 point, float tolerance)
    {
        var offset = point - Center;
        return MathF.Abs(Vector2.Dot(offset, Across)) <= (Length / 2f) + tolerance && MathF.Abs(Vector2.Dot(offset, Lateral)) <= HalfWidth + tolerance;
    }
}

using System.Numerics;

namespace Busline.Game.Content.Routes;

/// <summary>
/// One stop of a route as a designer places it: its name on the signs and panels, what kind of stop
/// it is, and a point near the kerb it stands at (x east, z north, metres). The stop takes the
/// middle of the kerbside lane nearest that point, so the side of the road picks the direction.
/// </summary>
public sealed record StopPlan(string Name, StopKind Kind, Vector2 Near)
{
    public bool NeedsParking => Kind is StopKind.First or StopKind.Last;
}

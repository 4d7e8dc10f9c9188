namespace Busline.Game.Level;

/// <summary>An intermediate stop of a route; see <see cref="IntermediateStop"/>.</summary>
public sealed class pickupPoints2 : IntermediateStop
{
}

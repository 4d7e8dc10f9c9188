using System.Numerics;
using Busline.Packages.Traffic.Geometry;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// Something a traffic car must not drive into, as it stands at the start of a physics step: another
/// car (<see cref="Car"/> its slot), the bus, a car on a fixed path, or where the bus is about to be
/// (<see cref="Soft"/>: a car already standing there drives on out of its way rather than stop in it).
/// </summary>
internal readonly record struct Obstacle(Footprint Plan, Vector2 Velocity, bool Soft, int Car);

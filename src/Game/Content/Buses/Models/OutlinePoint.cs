using System.Numerics;

namespace Busline.Game.Content.Buses.Models;

/// <summary>A point of a body's outline seen from above (x, z) with the outward direction there.</summary>
internal readonly record struct OutlinePoint(Vector2 Position, Vector2 Normal);

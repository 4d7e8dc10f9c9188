using System.Numerics;

namespace Busline.Game.Content.People.Pavements;

/// <summary>A zebra painted across a carriageway: its middle, the way across, kerb to kerb, and half its width along the road.</summary>
public readonly record struct ZebraBand(Vector2 Center, Vector2 Across, float Length, float HalfWidth);

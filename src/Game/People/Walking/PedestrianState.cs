using System.Numerics;

namespace Busline.Game.People.Walking;

/// <summary>What one pedestrian is doing and where: the zebra they are at or on (−1 for none) and the ring they walk (or came from).</summary>
public readonly record struct PedestrianState(WalkerPhase Phase, Vector3 Position, int Crossing, int Ring);

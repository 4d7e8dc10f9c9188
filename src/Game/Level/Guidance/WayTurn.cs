namespace Busline.Game.Level.Guidance;

/// <summary>A turn of a drive line: <paramref name="Along"/> is the middle of the bend, metres along the line.</summary>
public readonly record struct WayTurn(float Along, TurnSide Side);

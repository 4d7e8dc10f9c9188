namespace Busline.Game.Level.Autopilot;

/// <summary>How a level went under the autopilot: completed or failed (or neither, out of frames), after how many frames, the lowest the fuel gauge fell and how often the bus had to back off something.</summary>
public readonly record struct DriveResult(bool Completed, bool Failed, int Frames, float LowestFuel, int Backoffs);

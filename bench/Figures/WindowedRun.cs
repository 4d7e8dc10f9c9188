namespace Busline.Bench.Figures;

/// <summary>
/// One windowed run of the game: a scene at a window size, the frames to draw and the first ones
/// to leave out, any further game options, and the renderer's threads when held to a number.
/// </summary>
internal sealed record WindowedRun(string Name, string Scene, int Width, int Height, int Frames, int Warmup, bool Shadows, int? Threads, string[] Options);

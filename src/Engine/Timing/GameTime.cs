namespace Busline.Engine.Timing;

/// <summary>
/// The engine's view of time for the current frame. Game time is real time multiplied by
/// <see cref="TimeScale"/>; at time scale 0 game time, physics, delayed calls, routines and
/// tweens stand still while every-frame callbacks keep running.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Longest real frame step the engine accepts; a stall (a breakpoint, a slow load) counts as this much.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame (capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started, capped steps included.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the frame running now (1 for the first); between frames, of the last one run.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>The fixed physics step in seconds of game time (50 Hz by default).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>Advances by a real step; while <paramref name="held"/> only unscaled time moves.</summary>
    internal void Advance(double realStep, bool held = false)
    {
        var step = (float)Math.Clamp(realStep, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = held ? 0f : step * _timeScale;
        Time += DeltaTime;
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Input;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.Timing;

namespace Busline.Engine.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed frame time, with scripted input: what tests, the
/// bench and the autopilot drive. Keys and the pointer stay as set until changed.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneCatalogue catalogue, IKeyValueStore? store = null, LogCapture? capture = null, float frameTime = 1f / 60f, bool backgroundSceneBuilds = false)
    {
        FrameTime = frameTime;
        Capture = capture ?? new LogCapture();
        Links = new RecordingLinkHandler();
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Store = store ?? new MemoryStore(),
            Log = new DebugLog(Capture),
            Links = Links,
            Catalogue = catalogue,
            BackgroundSceneBuilds = backgroundSceneBuilds,
        });
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; } = new();

    public LogCapture Capture { get; }

    public RecordingLinkHandler Links { get; }

    public float FrameTime { get; set; }

    public InputState Input => Runtime.Input;

    /// <summary>Advances the clock by one frame time and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            Runtime.Step();
        }
    }

    /// <summary>Steps for <paramref name="seconds"/> of real time (rounded up to whole frames).</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> frames. Returns the frames stepped.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }

        if (condition()) return maxFrames;
        throw new TimeoutException($"Gave up after {maxFrames} frames waiting for {what ?? "the condition"}.");
    }

    /// <summary>Loads a scene and steps once so it is switched in and started.</summary>
    public void Load(string sceneName)
    {
        Runtime.Scenes.LoadScene(sceneName);
        Step();
    }

    public void Hold(Key key) => Input.SetKey(key, true);

    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>A key tap: down for one frame, then up for one frame.</summary>
    public void Press(Key key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    public void MovePointer(Vector2 canvasPosition) => Input.SetPointer(canvasPosition, Input.PointerHeld);

    /// <summary>A tap at a canvas position: pointer down for one frame, then up for one frame.</summary>
    public void Tap(Vector2 canvasPosition)
    {
        Input.SetPointer(canvasPosition, true);
        Step();
        Input.SetPointer(canvasPosition, false);
        Step();
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Input;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Engine.Timing;
using Busline.Engine.UI;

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

    /// <summary>
    /// Taps the centre of the live UI object named <paramref name="widgetName"/>, as a player would:
    /// pointer down for one frame, then up for one frame. Fails when no such object exists, when it is
    /// inactive, or when a tap there would not reach it (covered, off the screen, on a disabled canvas, nothing to hit).
    /// Of several live objects of that name, the first that a tap reaches is tapped.
    /// </summary>
    public void Click(string widgetName) => Tap(FindTappable(widgetName).Centre);

    /// <summary>Drags the live slider named <paramref name="sliderName"/> from its handle to <paramref name="value"/> over three frames (the handle is grabbed just inside the rect's edge when it sits on one).</summary>
    public void DragSlider(string sliderName, float value)
    {
        var slider = FindTappable(sliderName).Target.GetComponent<Slider>()
                     ?? throw new InvalidOperationException($"'{sliderName}' has no slider to drag.");
        var bounds = slider.ScreenRect;
        var from = Vector2.Clamp(slider.PointAt(slider.NormalizedValue), bounds.Position + new Vector2(0.5f), bounds.Position + bounds.Size - new Vector2(0.5f));
        if (Runtime.Ui.WidgetAt(from)?.Control != slider) throw new InvalidOperationException($"'{sliderName}' cannot be dragged: its handle at {from} is covered.");
        var range = slider.MaxValue - slider.MinValue;
        var to = slider.PointAt(range == 0f ? 0f : (value - slider.MinValue) / range);
        Input.SetPointer(from, true);
        Step();
        Input.SetPointer(to, true);
        Step();
        Input.SetPointer(to, false);
        Step();
    }

    private const string Inactive = "it is inactive";

    private (GameObject Target, Vector2 Centre) FindTappable(string name)
    {
        string? reason = null;
        var found = false;
        foreach (var o in Runtime.Scenes.Survivors.AllObjects().Concat(Runtime.Scenes.ActiveScene.AllObjects()))
        {
            if (o.Name != name) continue;
            found = true;
            var why = WhyNotTappable(o, out var centre);
            if (why is null) return (o, centre);
            if (reason is null || (o.IsLive && reason == Inactive)) reason = why;
        }

        throw new InvalidOperationException(found ? $"'{name}' cannot be tapped: {reason}." : $"There is no object named '{name}'.");
    }

    private string? WhyNotTappable(GameObject o, out Vector2 centre)
    {
        centre = default;
        if (!o.IsLive) return Inactive;
        if (o.GetComponent<UiRect>() is not { } rect) return "it is not a UI object";
        centre = rect.ScreenRect.Center;
        if (!Canvas.ReferenceRect.Contains(centre)) return $"its centre {centre} is off the screen";
        var hit = Runtime.Ui.WidgetAt(centre);
        if (hit is null) return $"nothing takes the pointer at its centre {centre}";
        var control = (object?)o.GetComponent<Button>() ?? o.GetComponent<Slider>();
        var reaches = hit.GameObject == o || (control is not null && hit.Control == control);
        return reaches ? null : $"'{hit.Name}' covers its centre {centre}";
    }
}

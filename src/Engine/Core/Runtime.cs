using Busline.Engine.App;
using Busline.Engine.Audio;
using Busline.Engine.Diagnostics;
using Busline.Engine.Input;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.Scheduling;
using Busline.Engine.Storage;
using Busline.Engine.Timing;
using Busline.Engine.Tweening;
using Busline.Engine.UI;

namespace Busline.Engine.Core;

/// <summary>
/// The engine: one instance runs the whole game. <see cref="Step"/> runs one frame, in this order:
/// input, the scene switch requested earlier, start for new components, fixed physics steps for the
/// elapsed game time (each: physics-step callbacks, the world step, buffered contacts), every-frame
/// callbacks, due delayed calls and routines, tweens, late callbacks, and finally the destructions
/// requested during the frame. Drawing is the host's, after Step.
/// </summary>
public sealed class Runtime
{
    private static readonly Action<Component> CallFixedStep = static c => c.OnFixedStep();
    private static readonly Action<Component> CallUpdate = static c => c.OnUpdate();
    private static readonly Action<Component> CallLateUpdate = static c => c.OnLateUpdate();
    private static readonly Action<Component> CallUpdateWhileHeld = static c =>
    {
        if (c.RunsWhileHeld) c.OnUpdate();
    };

    private static readonly Action<Component> CallLateUpdateWhileHeld = static c =>
    {
        if (c.RunsWhileHeld) c.OnLateUpdate();
    };

    private readonly IClock _clock;
    private readonly int _maxFixedSteps;
    private double _lastClock;
    private double _fixedAccumulator;

    public Runtime(RuntimeOptions options)
    {
        _clock = options.Clock;
        _lastClock = _clock.Seconds;
        _maxFixedSteps = Math.Max(1, options.MaxFixedStepsPerFrame);
        Log = options.Log;
        Store = options.Store;
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Registry = new ComponentRegistry(this);
        Scheduler = new Scheduler(Log, () => Time.Time);
        Routines = new RoutineRunner(Log, Time);
        Scenes = new SceneManager(this, options.Catalogue, options.BackgroundSceneBuilds);
        App = new AppServices(Log, options.Links);
        Physics = new PhysicsWorld(Log);
        Tweens = new TweenRunner(Log, Time);
        Ui = new UiEvents();
        Audio = new AudioSystem(Time);
        Hold = new GameHold(held => Audio.Held = held);
        Render = new RenderSettings();
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
    }

    public GameTime Time { get; }

    public DebugLog Log { get; }

    public IKeyValueStore Store { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public AppServices App { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiEvents Ui { get; }

    public AudioSystem Audio { get; }

    public RenderSettings Render { get; }

    /// <summary>Holds the game still under an overlay (a full-screen ad) without touching the time scale.</summary>
    public GameHold Hold { get; }

    /// <summary>The one source of chance for the game, seeded from the options so a run can be repeated. Main thread only.</summary>
    public Random Random { get; }

    internal ComponentRegistry Registry { get; }

    internal Scheduler Scheduler { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Number of delayed calls waiting to run.</summary>
    public int PendingCallCount => Scheduler.PendingCount;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        var now = _clock.Seconds;
        Time.FrameCount++;
        var held = Hold.IsHeld;
        Time.Advance(now - _lastClock, held);
        _lastClock = now;

        Input.BeginFrame();
        Scenes.SwitchIfReady();
        Ui.Process(Input);
        Registry.RunStarts();
        RunFixedSteps();
        Registry.Run(Registry.Update, "OnUpdate", held ? CallUpdateWhileHeld : CallUpdate);
        if (Time.TimeScale > 0f && !held)
        {
            Scheduler.RunDue();
            Routines.RunDue();
            Tweens.Update();
        }

        Registry.Run(Registry.LateUpdate, "OnLateUpdate", held ? CallLateUpdateWhileHeld : CallLateUpdate);
        Registry.FlushDestroys();
        Audio.GameStopped = Time.TimeScale == 0f;
    }

    /// <summary>The host reports that the app went to the background (true) or came back (false).</summary>
    public void NotifyAppPause(bool paused)
    {
        if (App.IsPaused == paused) return;
        App.IsPaused = paused;
        Registry.NotifyAppPause(paused);
    }

    /// <summary>Places a copy of <paramref name="template"/> (and its children) in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template, parent?.GameObject.Scene ?? Scenes.ActiveScene, parent);
        if (copy.IsLive) Registry.HierarchyLiveChanged(copy, live: true);
        return copy;
    }

    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var copy = ObjectCopier.Copy(template, Scenes.ActiveScene, null);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (copy.IsLive) Registry.HierarchyLiveChanged(copy, live: true);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target) => Registry.RequestDestroy(target);

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy(Component target) => Registry.RequestDestroy(target);

    /// <summary>The first active object with exactly this tag, in the active scene or among the survivors.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in LiveObjects())
        {
            if (o.CompareTag(tag)) return o;
        }

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag) => LiveObjects().Where(o => o.CompareTag(tag)).ToList();

    /// <summary>The first active object with exactly this name.</summary>
    public GameObject? Find(string name) => LiveObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in LiveObjects())
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class => LiveObjects().SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>Every active object of the loaded scenes, depth first; inactive subtrees are skipped.</summary>
    public IEnumerable<GameObject> LiveObjects()
    {
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.Survivors })
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var o in ActiveSubtree(root)) yield return o;
            }
        }
    }

    internal void ForgetComponent(Component c)
    {
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
    }

    private static IEnumerable<GameObject> ActiveSubtree(GameObject node)
    {
        if (!node.ActiveSelf || !node.IsAlive) yield break;
        yield return node;
        foreach (var child in node.Transform.Children.ToArray())
        {
            foreach (var o in ActiveSubtree(child.GameObject)) yield return o;
        }
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var dt = Time.FixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= dt && steps < _maxFixedSteps)
        {
            _fixedAccumulator -= dt;
            steps++;
            Registry.Run(Registry.FixedStep, "OnFixedStep", CallFixedStep);
            Physics.Step(dt);
            Physics.DeliverContacts();
        }

        if (steps == _maxFixedSteps && _fixedAccumulator >= dt) _fixedAccumulator %= dt;
    }
}

using System.Collections;
using Busline.Engine.Diagnostics;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Engine.Scheduling;
using Busline.Engine.Timing;

namespace Busline.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Override the callbacks you need; the engine
/// calls only those a type overrides (found once per type), so an idle component costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>The engine this component runs in. Valid once its object is in a loaded scene.</summary>
    public Runtime Runtime => GameObject.Runtime;

    public GameTime Time => Runtime.Time;

    public DebugLog Log => Runtime.Log;

    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>Whether this component wants callbacks; an inactive object gives none either way.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.IsLive) return;
            if (value) _gameObject.Runtime.Registry.Enable(this);
            else _gameObject.Runtime.Registry.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { IsLive: true };

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => _gameObject is { IsAlive: true } && !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRegistered { get; set; }

    internal int FixedSlot { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void ResetForCopy(GameObject owner)
    {
        _gameObject = owner;
        IsDestroyed = false;
        IsCreated = false;
        IsStarted = false;
        IsRegistered = false;
        FixedSlot = UpdateSlot = LateSlot = -1;
        OnCopied();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Schedules the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Schedule(this, methodName, delay, 0f);

    /// <summary>Schedules <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Scheduler.Schedule(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then resumes it between frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>
    /// True for the few components that keep their per-frame callbacks while the game is held under
    /// an overlay (<see cref="Runtime.Hold"/>): the overlay's own, which run on unscaled time.
    /// </summary>
    protected internal virtual bool RunsWhileHeld => false;

    /// <summary>When the object is first active in a loaded scene (once, even if this component is disabled).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame callback, after every object of its scene was created.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every fixed physics step, before the physics world steps.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Every rendered frame.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every rendered frame, after delayed calls, routines and tweens.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed, scene unloads included.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>After a physics step in which <paramref name="other"/> began to overlap a trigger of this object, or a collider of this object began to overlap the trigger <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every physics step in which the overlap with <paramref name="other"/> goes on, sleeping bodies included.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the physics step in which the overlap with <paramref name="other"/> ended, or once <paramref name="other"/> was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>After the physics step in which a solid collider of this object first touched another; the collision is valid only during the call.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After every later physics step in which the two keep touching while either is awake; the collision is valid only during the call.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>The app was sent to the background (<paramref name="paused"/> true) or came back.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>After a copy of a template is made, before it is created: clear state that must not be shared.</summary>
    protected virtual void OnCopied() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} on '{_gameObject.Name}'";
}

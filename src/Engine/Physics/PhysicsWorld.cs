using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Busline.Engine.Physics;

/// <summary>
/// The physics world of the engine (Jitter2), stepped single-threaded at the fixed rate on the main
/// thread. Bodies come and go with their components: a rigidbody's when it is enabled, a collider
/// joins its body before the next step or ray cast, and anything disabled leaves at once. Contacts are
/// buffered during the step and delivered after it by <see cref="DeliverContacts"/>.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _pending = new();
    private readonly ContactEventQueue _events = new();
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly ContactDispatcher _dispatcher;
    private readonly DynamicTree.RayCastFilterPre _rayCandidate;
    private readonly DynamicTree.RayCastFilterPost _rayHit;
    private readonly DebugLog _log;
    private Jitter2.Dynamics.RigidBody? _rayIgnored;
    private bool _rayHitsTriggers;
    private int _lastColliderId;

    internal PhysicsWorld(DebugLog log)
    {
        _world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new TriggerPairFilter(),
        };
        _triggers = new TriggerTracker(_events);
        _contacts = new ContactTracker(_events);
        _dispatcher = new ContactDispatcher(log, _events);
        _log = log;
        _rayCandidate = AcceptsRayCandidate;
        _rayHit = AcceptsRayHit;
    }

    /// <summary>Gravity in m/s² (9.81 down by default).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = Finite.Require(value, nameof(Gravity));
    }

    /// <summary>
    /// Every rigidbody in the world now (enabled, on a live object), in the order they joined: what
    /// moves, for whoever must keep an eye on the traffic without searching the scene every frame.
    /// </summary>
    public IReadOnlyList<Rigidbody> Rigidbodies => _rigidbodies;

    /// <summary>The length of the latest fixed step, in game seconds.</summary>
    internal float StepDelta { get; private set; } = 0.02f;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. Colliders that contain
    /// the origin are not hit. <paramref name="ignore"/> leaves out one rigidbody (the caster's own);
    /// triggers are left out unless <paramref name="hitTriggers"/>. Bodies stand where the last step left them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-8f) || !float.IsFinite(length) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        AttachPending();
        var unit = direction / length;
        _rayIgnored = ignore?.Body?.Body;
        _rayHitsTriggers = hitTriggers;
        var found = _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayCandidate, _rayHit, out var proxy, out var normal, out var distance);
        _rayIgnored = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + unit * distance, normal, distance, shape.Collider);
        return true;
    }

    internal void Step(float dt)
    {
        if (dt != StepDelta)
        {
            StepDelta = dt;
            foreach (var body in _bodies) body.Rigidbody?.ApplyDamping(dt);
        }

        AttachPending();
        var gravity = Gravity;
        foreach (var body in _bodies)
        {
            if (body.TransformMoved)
            {
                if (!body.FollowTransform(out var scaleChanged)) _log.Error($"'{body.Transform.GameObject.Name}' was moved to a place that is not a number; its body stays where it was.");
                else if (scaleChanged) RebuildShapes(body);
            }

            body.Rigidbody?.BeforeStep(dt, gravity);
        }

        _world.Step(dt, multiThread: false);

        foreach (var body in _bodies)
        {
            if (body.Rigidbody is not { } rigidbody) continue;
            body.WriteTransformIfMoved();
            rigidbody.AfterStep();
        }

        _triggers.Update(_world.DynamicTree);
        _contacts.Update(_world);
    }

    internal void DeliverContacts() => _dispatcher.Deliver();

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var body = AddBody(rigidbody.Transform, rigidbody);
        rigidbody.Configure(body, StepDelta);
        _rigidbodies.Add(rigidbody);

        // Colliders already in the world below this rigidbody move into its body.
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.IsActiveAndEnabled) QueueCollider(collider);
        }
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            Detach(collider);

            // A collider left enabled stays in the world, on its own or with a rigidbody further up.
            if (collider.IsActiveAndEnabled) QueueCollider(collider);
        }

        RemoveBody(body);
        rigidbody.Body = null;
        _rigidbodies.Remove(rigidbody);
    }

    internal void QueueCollider(Collider collider)
    {
        if (collider.IsQueued) return;
        collider.IsQueued = true;
        _pending.Add(collider);
    }

    internal void RemoveCollider(Collider collider) => Detach(collider);

    /// <summary>A property of the collider changed: a new shape takes the old one's place in the same body.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (collider.Body is not { } body || collider.Shape is not { } old) return;
        _contacts.Forget(old);
        if (old.IsTrigger != collider.IsTrigger) _triggers.Forget(collider, old);
        var shape = body.BuildShape(collider);
        body.Replace(collider, shape);
        _contacts.AddShape(shape);
        if (shape.IsTrigger && !old.IsTrigger) _triggers.AddTrigger(shape);
        else if (shape.IsTrigger) _triggers.ReplaceTrigger(old, shape);
    }

    internal void RebuildShapes(PhysicsBody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++) RebuildCollider(body.Colliders[i]);
    }

    private static Rigidbody? OwnerOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body is not null) return rigidbody;
        }

        return null;
    }

    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_rayHitsTriggers || !shape.IsTrigger) && shape.RigidBody != _rayIgnored;

    /// <summary>Puts the colliders enabled since the last step into their bodies.</summary>
    private void AttachPending()
    {
        if (_pending.Count == 0) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider.IsQueued = false;
            if (!collider.IsActiveAndEnabled) continue;
            var owner = OwnerOf(collider);
            if (collider.Body is { } current && current.Rigidbody == owner) continue;
            Detach(collider);
            Attach(collider, owner);
        }

        _pending.Clear();
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        var body = owner?.Body ?? AddBody(collider.Transform, null);
        var shape = body.BuildShape(collider);
        collider.Id = ++_lastColliderId;
        body.Add(collider, shape);
        _contacts.AddShape(shape);
        if (shape.IsTrigger) _triggers.AddTrigger(shape);
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body || collider.Shape is not { } shape) return;
        _triggers.Forget(collider, shape);
        _contacts.Forget(shape);
        body.Remove(collider);
        collider.Id = 0;
        if (body.IsStatic) RemoveBody(body);
    }

    private PhysicsBody AddBody(Transform transform, Rigidbody? rigidbody)
    {
        var body = new PhysicsBody(_world, transform, rigidbody) { Index = _bodies.Count };
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        var last = _bodies.Count - 1;
        _bodies[body.Index] = _bodies[last];
        _bodies[body.Index].Index = body.Index;
        _bodies.RemoveAt(last);
        _world.Remove(body.Body);
    }
}

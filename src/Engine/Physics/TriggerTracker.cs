using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Busline.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step: the tree is queried with each trigger's bounds, every
/// candidate is confirmed by the narrow-phase overlap test, and the result is compared with the
/// previous step's. Asking the tree rather than the solver sees kinematic, static and sleeping bodies
/// alike, so a body falling asleep inside a trigger does not leave it. Pairs of two static colliders
/// and colliders of one body are ignored.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly ContactEventQueue _events;
    private readonly List<ColliderShape> _triggers = new();
    private readonly PairTable<long, ColliderPair> _pairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _stamp;

    public TriggerTracker(ContactEventQueue events) => _events = events;

    public void AddTrigger(ColliderShape trigger) => _triggers.Add(trigger);

    /// <summary>A trigger was rebuilt (resized, moved in its body): its pairs carry on with the new shape.</summary>
    public void ReplaceTrigger(ColliderShape old, ColliderShape shape)
    {
        var index = _triggers.IndexOf(old);
        if (index >= 0) _triggers[index] = shape;
        else _triggers.Add(shape);
    }

    /// <summary>The collider leaves the world or stops being a trigger: its trigger pairs end with an exit.</summary>
    public void Forget(Collider collider, ColliderShape shape)
    {
        if (shape.IsTrigger) _triggers.Remove(shape);
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (!pair.Involves(collider)) continue;
            _events.Exit(pair);
            _pairs.Release(i);
        }
    }

    public void Update(DynamicTree tree)
    {
        _stamp++;
        foreach (var trigger in _triggers) Scan(tree, trigger);
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.Stamp == _stamp) continue;
            _events.Exit(pair);
            _pairs.Release(i);
        }
    }

    private void Scan(DynamicTree tree, ColliderShape trigger)
    {
        _candidates.Clear();
        var bounds = trigger.WorldBoundingBox;
        tree.Query(_candidates, bounds);
        var triggerBody = trigger.RigidBody!;
        var triggerOrientation = triggerBody.Orientation;
        var triggerPosition = triggerBody.Position;
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.Owner == trigger.Owner) continue;
            if (trigger.Owner.IsStatic && other.Owner.IsStatic) continue;

            // Two triggers find each other; the one with the lower id speaks for the pair.
            if (other.IsTrigger && other.Collider.Id < trigger.Collider.Id) continue;
            var otherBody = other.RigidBody!;
            JQuaternion otherOrientation = otherBody.Orientation;
            JVector otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(trigger, other, triggerOrientation, otherOrientation, triggerPosition, otherPosition)) continue;
            Touch(trigger.Collider, other.Collider);
        }
    }

    private void Touch(Collider trigger, Collider other)
    {
        var key = ColliderPair.KeyOf(trigger.Id, other.Id);
        if (!_pairs.TryGet(key, out var pair)) pair = _pairs.Open(key, trigger, other);
        pair.Stamp = _stamp;
        _events.Overlap(pair);
    }
}

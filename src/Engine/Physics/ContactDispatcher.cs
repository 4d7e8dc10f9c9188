using Busline.Engine.Core;
using Busline.Engine.Diagnostics;

namespace Busline.Engine.Physics;

/// <summary>
/// Delivers the buffered contacts on the main thread, after the step, to every enabled component of
/// both objects (and of the rigidbody's object, for a collider on its child). Each call is guarded: an
/// exception is logged with the component and object names and delivery goes on. A contact whose
/// collider was disabled, or whose object was deactivated or is being destroyed, is skipped.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly DebugLog _log;
    private readonly ContactEventQueue _events;
    private readonly Collision _collision = new();

    public ContactDispatcher(DebugLog log, ContactEventQueue events)
    {
        _log = log;
        _events = events;
    }

    private enum Callback
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionStay,
    }

    public void Deliver()
    {
        // Callbacks may remove colliders, which queues more exits: they are delivered in this pass too.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case ContactEventKind.TriggerOverlap:
                    DeliverOverlap(e);
                    break;
                case ContactEventKind.TriggerExit:
                    if (e.AnnouncedA && CanReceive(e.A, e.IdA)) Send(e.A, e.IdA, Callback.TriggerExit, e.B);
                    if (e.AnnouncedB && CanReceive(e.B, e.IdB)) Send(e.B, e.IdB, Callback.TriggerExit, e.A);
                    break;
                case ContactEventKind.Collision:
                    DeliverCollision(e);
                    break;
            }
        }

        _events.Clear();
    }

    private static bool IsCurrent(in ContactEvent e) =>
        e.Pair is { IsLive: true } pair && pair.Serial == e.Serial && CanReceive(e.A, e.IdA) && CanReceive(e.B, e.IdB);

    /// <summary>The collider is still the one the event saw, enabled, on a live object not being destroyed.</summary>
    private static bool CanReceive(Collider collider, int id)
    {
        if (collider.Id != id || !collider.IsActiveAndEnabled) return false;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyPending) return false;
        }

        return true;
    }

    private void DeliverOverlap(in ContactEvent e)
    {
        var pair = e.Pair!;
        if (!IsCurrent(e)) return;
        var enterA = !pair.AnnouncedA;
        pair.AnnouncedA = true;
        Send(e.A, e.IdA, enterA ? Callback.TriggerEnter : Callback.TriggerStay, e.B);
        if (!IsCurrent(e)) return;
        var enterB = !pair.AnnouncedB;
        pair.AnnouncedB = true;
        Send(e.B, e.IdB, enterB ? Callback.TriggerEnter : Callback.TriggerStay, e.A);
    }

    private void DeliverCollision(in ContactEvent e)
    {
        var pair = e.Pair!;
        if (!IsCurrent(e)) return;
        var enterA = !pair.AnnouncedA;
        pair.AnnouncedA = true;
        Fill(e, towardsA: true);
        Send(e.A, e.IdA, enterA ? Callback.CollisionEnter : Callback.CollisionStay, e.B);
        if (!IsCurrent(e)) return;
        var enterB = !pair.AnnouncedB;
        pair.AnnouncedB = true;
        Fill(e, towardsA: false);
        Send(e.B, e.IdB, enterB ? Callback.CollisionEnter : Callback.CollisionStay, e.A);
    }

    /// <summary>Readies the shared collision for one side: the other collider, its velocity relative to this side, normals towards this side.</summary>
    private void Fill(in ContactEvent e, bool towardsA)
    {
        var self = towardsA ? e.A : e.B;
        var other = towardsA ? e.B : e.A;
        _collision.Begin(other, towardsA ? e.RelativeVelocity : -e.RelativeVelocity);
        for (var i = 0; i < e.PointCount; i++)
        {
            var point = _events.Point(e.FirstPoint + i);
            var normal = towardsA ? point.NormalTowardsA : -point.NormalTowardsA;
            _collision.AddContact(new ContactPoint(point.Point, normal, point.Separation, self, other));
        }
    }

    /// <summary>Calls the collider's object, then its rigidbody's object if that is another one.</summary>
    private void Send(Collider self, int id, Callback callback, Collider other)
    {
        var owner = self.GameObject;
        var rigidbodyObject = self.AttachedRigidbody?.GameObject;
        SendTo(owner, self, id, callback, other);
        if (rigidbodyObject is not null && rigidbodyObject != owner) SendTo(rigidbodyObject, self, id, callback, other);
        _collision.End();
    }

    private void SendTo(GameObject target, Collider self, int id, Callback callback, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!CanReceive(self, id)) return;
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                Invoke(component, callback, other);
            }
            catch (Exception ex)
            {
                _log.Error($"{ex.GetType().Name} in {component.GetType().Name}.{NameOf(callback)} on '{target.Name}': {ex.Message}");
            }
        }
    }

    private void Invoke(Component component, Callback callback, Collider other)
    {
        switch (callback)
        {
            case Callback.TriggerEnter:
                component.OnTriggerEnter(other);
                break;
            case Callback.TriggerStay:
                component.OnTriggerStay(other);
                break;
            case Callback.TriggerExit:
                component.OnTriggerExit(other);
                break;
            case Callback.CollisionEnter:
                component.OnCollisionEnter(_collision);
                break;
            case Callback.CollisionStay:
                component.OnCollisionStay(_collision);
                break;
        }
    }

    private static string NameOf(Callback callback) => callback switch
    {
        Callback.TriggerEnter => nameof(Component.OnTriggerEnter),
        Callback.TriggerStay => nameof(Component.OnTriggerStay),
        Callback.TriggerExit => nameof(Component.OnTriggerExit),
        Callback.CollisionEnter => nameof(Component.OnCollisionEnter),
        _ => nameof(Component.OnCollisionStay),
    };
}

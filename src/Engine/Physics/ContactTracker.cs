using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Busline.Engine.Physics;

/// <summary>
/// Reads the solver's contacts after each step and turns them into collision events with their points.
/// Contacts of sleeping islands are not reported but their pairs are kept, so waking up is no new enter.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>A predicted contact counts as touching once its nearest points are this close (metres).</summary>
    private const float TouchDistance = 0.02f;

    private readonly ContactEventQueue _events;
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly PairTable<ArbiterKey, ContactPair> _pairs = new();
    private int _stamp;

    public ContactTracker(ContactEventQueue events) => _events = events;

    public void AddShape(ColliderShape shape) => _shapes[shape.ShapeId] = shape;

    /// <summary>The shape leaves its body: its pairs end without events.</summary>
    public void Forget(ColliderShape shape)
    {
        _shapes.Remove(shape.ShapeId);
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.ShapeA == shape || pair.ShapeB == shape) _pairs.Release(i);
        }
    }

    public void Update(World world)
    {
        _stamp++;
        foreach (ref var contact in world.RawData.ActiveContacts) Read(ref contact);
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.Stamp != _stamp && (IsAwake(pair.ShapeA) || IsAwake(pair.ShapeB))) _pairs.Release(i);
        }
    }

    private static bool IsAwake(ColliderShape shape) => !shape.Owner.IsStatic && shape.Owner.Body.IsActive;

    private static ref ContactData.Contact PointAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void Read(ref ContactData data)
    {
        if (!_pairs.TryGet(data.Key, out var pair))
        {
            pair = Open(ref data);
            if (pair is null) return;
        }

        pair.Stamp = _stamp;
        var first = _events.PointCount;
        var nearest = float.MaxValue;
        Vector3 positionA = pair.ShapeA.Owner.Body.Position;
        Vector3 positionB = pair.ShapeB.Owner.Body.Position;
        for (var i = 0; i < 4; i++)
        {
            // Bits 0-3: valid now; bits 4-7: used by this step's solve (a sliding contact breaks after it).
            if ((data.UsageMask & ((ContactData.MaskContact0 << i) | (ContactData.MaskContact0 << (i + 4)))) == 0) continue;
            ref var point = ref PointAt(ref data, i);
            var onA = positionA + (Vector3)point.RelativePosition1;
            var onB = positionB + (Vector3)point.RelativePosition2;
            Vector3 normal = point.Normal;
            var separation = Vector3.Dot(onB - onA, normal);
            nearest = Math.Min(nearest, separation);

            // The solver pushes the first body against the normal, so towards A is its reverse.
            _events.AddPoint(new PairContact((onA + onB) * 0.5f, -normal, separation));
        }

        if (_events.PointCount == first) return;
        if (!pair.Touching)
        {
            if (nearest > TouchDistance)
            {
                _events.DropPointsFrom(first);
                return;
            }

            pair.Touching = true;
        }

        var relative = pair.ShapeB.Owner.PreStepVelocity - pair.ShapeA.Owner.PreStepVelocity;
        _events.Collision(pair, first, _events.PointCount - first, relative);
    }

    private ContactPair? Open(ref ContactData data)
    {
        if (!_shapes.TryGetValue(data.Key.Key1, out var first) || !_shapes.TryGetValue(data.Key.Key2, out var second)) return null;
        if (first.Owner.Body.Handle != data.Body1) (first, second) = (second, first);
        var pair = _pairs.Open(data.Key, first.Collider, second.Collider);
        pair.ShapeA = first;
        pair.ShapeB = second;
        pair.Touching = false;

        // Jitter keeps the larger of the two bodies' values; the game's colliders average theirs.
        data.Friction = (first.Collider.Friction + second.Collider.Friction) * 0.5f;
        data.Restitution = (first.Collider.Restitution + second.Collider.Restitution) * 0.5f;
        return pair;
    }
}

using System.Numerics;

namespace Busline.Engine.Physics;

/// <summary>The contacts found in a step (and the exits caused by removals), waiting to be delivered.</summary>
internal sealed class ContactEventQueue
{
    private readonly List<ContactEvent> _events = new();
    private readonly List<PairContact> _points = new();

    public int Count => _events.Count;

    public int PointCount => _points.Count;

    public ContactEvent this[int index] => _events[index];

    public PairContact Point(int index) => _points[index];

    public void AddPoint(in PairContact point) => _points.Add(point);

    /// <summary>Forgets the points added from <paramref name="first"/> on (a pair that turned out not to touch).</summary>
    public void DropPointsFrom(int first) => _points.RemoveRange(first, _points.Count - first);

    public void Overlap(ColliderPair pair) =>
        _events.Add(new ContactEvent(ContactEventKind.TriggerOverlap, pair, pair.Serial, pair.A, pair.IdA, false, pair.B, pair.IdB, false, 0, 0, default));

    public void Exit(ColliderPair pair) =>
        _events.Add(new ContactEvent(ContactEventKind.TriggerExit, null, 0, pair.A, pair.IdA, pair.AnnouncedA, pair.B, pair.IdB, pair.AnnouncedB, 0, 0, default));

    /// <param name="relativeVelocityOfB">Velocity of side B relative to side A.</param>
    public void Collision(ColliderPair pair, int firstPoint, int pointCount, Vector3 relativeVelocityOfB) =>
        _events.Add(new ContactEvent(ContactEventKind.Collision, pair, pair.Serial, pair.A, pair.IdA, false, pair.B, pair.IdB, false, firstPoint, pointCount, relativeVelocityOfB));

    public void Clear()
    {
        _events.Clear();
        _points.Clear();
    }
}

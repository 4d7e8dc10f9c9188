using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.People.Figures;

namespace Busline.Game.People.Walking;

/// <summary>
/// A few hitboxes for the pedestrians nearest the bus: only there can the bus's triggers meet
/// someone, and moving a body for every walker of the city each step costs more than the rest of
/// them together. Each frame the nearest walkers within reach of the bus get one; a walker keeps
/// theirs while they stay among the nearest, so a trigger sees no one leave and come back. Spare
/// hitboxes wait far under the city, apart from one another. Bodies are moved the cheap way, by
/// their next step's motion, not by teleporting.
/// </summary>
internal sealed class HitboxPool
{
    private const float ParkDepth = -1000f;
    private const float ParkSpacing = 3f;

    private readonly Rigidbody[] _boxes;
    private readonly int[] _walkerOf;
    private readonly bool[] _parked;
    private readonly bool[] _selected;
    private readonly bool[] _covered;
    private readonly int[] _nearest;
    private readonly float[] _nearestDistance;
    private int _nearestCount;

    public HitboxPool(Transform parent, int boxes, int walkers)
    {
        _boxes = new Rigidbody[boxes];
        _walkerOf = new int[boxes];
        _parked = new bool[boxes];
        _nearest = new int[boxes];
        _nearestDistance = new float[boxes];
        _selected = new bool[walkers];
        _covered = new bool[walkers];
        for (var i = 0; i < boxes; i++)
        {
            _boxes[i] = PersonFactory.Hitbox(parent, $"Pedestrian hitbox {i + 1}");
            _boxes[i].Transform.Position = Park(i);
            _walkerOf[i] = -1;
            _parked[i] = true;
        }
    }

    public int Count => _boxes.Length;

    /// <summary>The walker hitbox <paramref name="box"/> is kept on, or −1 while it waits.</summary>
    public int WalkerOf(int box) => _walkerOf[box];

    public Rigidbody Box(int index) => _boxes[index];

    /// <summary>Hands the hitboxes to the walkers nearest <paramref name="bus"/> within <paramref name="reach"/> and sends each to its walker.</summary>
    public void Follow(Vector3[] positions, Vector3? bus, float reach)
    {
        if (_boxes.Length == 0) return;
        SelectNearest(positions, bus, reach);
        Array.Clear(_covered);
        for (var box = 0; box < _boxes.Length; box++)
        {
            var walker = _walkerOf[box];
            if (walker >= 0 && _selected[walker]) _covered[walker] = true;
            else _walkerOf[box] = -1;
        }

        var free = 0;
        for (var k = 0; k < _nearestCount; k++)
        {
            var walker = _nearest[k];
            if (_covered[walker]) continue;
            while (_walkerOf[free] >= 0) free++;
            _walkerOf[free] = walker;
        }

        for (var box = 0; box < _boxes.Length; box++)
        {
            var walker = _walkerOf[box];
            if (walker >= 0)
            {
                _boxes[box].MovePosition(positions[walker]);
                _parked[box] = false;
            }
            else if (!_parked[box])
            {
                _boxes[box].MovePosition(Park(box));
                _parked[box] = true;
            }
        }
    }

    private static Vector3 Park(int box) => new(box * ParkSpacing, ParkDepth, 0f);

    /// <summary>The walkers nearest the bus within reach, as many as there are hitboxes, nearest first.</summary>
    private void SelectNearest(Vector3[] positions, Vector3? bus, float reach)
    {
        Array.Clear(_selected);
        _nearestCount = 0;
        if (bus is not { } centre) return;
        var limit = reach * reach;
        for (var walker = 0; walker < positions.Length; walker++)
        {
            var dx = positions[walker].X - centre.X;
            var dz = positions[walker].Z - centre.Z;
            var distance = (dx * dx) + (dz * dz);
            if (distance > limit) continue;
            if (_nearestCount == _nearest.Length && distance >= _nearestDistance[_nearestCount - 1]) continue;
            var at = Math.Min(_nearestCount, _nearest.Length - 1);
            while (at > 0 && _nearestDistance[at - 1] > distance)
            {
                _nearest[at] = _nearest[at - 1];
                _nearestDistance[at] = _nearestDistance[at - 1];
                at--;
            }

            _nearest[at] = walker;
            _nearestDistance[at] = distance;
            if (_nearestCount < _nearest.Length) _nearestCount++;
        }

        for (var k = 0; k < _nearestCount; k++) _selected[_nearest[k]] = true;
    }
}

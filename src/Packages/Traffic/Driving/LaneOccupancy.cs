using Busline.Packages.Traffic.Roads;

namespace Busline.Packages.Traffic.Driving;

/// <summary>
/// Who is on each lane at the start of a physics step: the car furthest along (the one at the front
/// of a queue) and the car least far along, and the room taken on each lane by cars allowed across
/// a junction into it that are not on it yet.
/// </summary>
internal sealed class LaneOccupancy
{
    /// <summary>Room kept free behind a car coming into a lane, metres.</summary>
    public const float EntryGap = 2.5f;

    private readonly int[] _front;
    private readonly int[] _back;
    private readonly float[] _reserved;
    private readonly List<int> _touched;

    public LaneOccupancy(TrafficNetwork network)
    {
        var count = network.Lanes.Count;
        _front = new int[count];
        _back = new int[count];
        _reserved = new float[count];

        // A lane is noted once for its cars and once for the room reserved on it.
        _touched = new List<int>(2 * count);
        Array.Fill(_front, -1);
        Array.Fill(_back, -1);
    }

    /// <summary>The slot of the car furthest along <paramref name="lane"/>, or −1.</summary>
    public int Front(int lane) => _front[lane];

    /// <summary>The slot of the car least far along <paramref name="lane"/>, or −1.</summary>
    public int Back(int lane) => _back[lane];

    public float Reserved(int lane) => _reserved[lane];

    public void Reserve(int lane, float metres)
    {
        if (_reserved[lane] == 0f) _touched.Add(lane);
        _reserved[lane] += metres;
    }

    public void Refresh(TrafficNetwork network, ReadOnlySpan<TrafficCar> cars)
    {
        foreach (var lane in _touched)
        {
            _front[lane] = _back[lane] = -1;
            _reserved[lane] = 0f;
        }

        _touched.Clear();
        for (var slot = 0; slot < cars.Length; slot++)
        {
            var car = cars[slot];
            if (!car.IsDriving) continue;
            var lane = car.Lane;
            if (_front[lane] < 0 && _back[lane] < 0 && _reserved[lane] == 0f) _touched.Add(lane);
            if (_front[lane] < 0 || cars[_front[lane]].Distance < car.Distance) _front[lane] = slot;
            if (_back[lane] < 0 || cars[_back[lane]].Distance > car.Distance) _back[lane] = slot;
        }

        for (var slot = 0; slot < cars.Length; slot++)
        {
            var car = cars[slot];
            if (car.Granted < 0) continue;
            var exit = network.Lanes[car.Granted].Exit;
            if (car.Lane != exit) Reserve(exit, car.Length + EntryGap);
        }
    }
}

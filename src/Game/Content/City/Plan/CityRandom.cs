namespace Busline.Game.Content.City.Plan;

/// <summary>
/// A small seeded random source (SplitMix64) whose sequence is fixed for a seed on every machine
/// and runtime, so a layout always makes the same city. Each part of the city takes its own
/// stream (<see cref="For"/>), so changing one block does not reshuffle the others.
/// </summary>
public struct CityRandom
{
    private ulong _state;

    public CityRandom(ulong seed) => _state = seed;

    /// <summary>The stream for one thing of the city, named by up to three numbers.</summary>
    public static CityRandom For(int seed, int a, int b = 0, int c = 0)
    {
        var mixed = Mix((ulong)(uint)seed * 0x9E3779B97F4A7C15UL
            ^ Mix((ulong)(uint)a + 0x632BE59BD9B4E019UL)
            ^ Mix(((ulong)(uint)b << 21) + 0x8CB92BA72F3D8DD7UL)
            ^ Mix(((ulong)(uint)c << 42) + 0xD6E8FEB86659FD93UL));
        return new CityRandom(mixed);
    }

    public ulong NextBits()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>From 0 (inclusive) to 1 (exclusive).</summary>
    public float Next() => (NextBits() >> 40) * (1f / (1UL << 24));

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public int Range(int min, int max) => min + (int)((NextBits() >> 33) % (ulong)(max - min + 1));

    public bool Chance(float probability) => Next() < probability;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

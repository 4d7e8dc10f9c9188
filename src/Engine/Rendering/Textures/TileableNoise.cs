namespace Busline.Engine.Rendering.Textures;

/// <summary>
/// Smooth value noise that repeats every <c>period</c> cells, so textures made from it tile without
/// seams. The same seed always gives the same pattern.
/// </summary>
public readonly struct TileableNoise
{
    private readonly int _seed;

    public TileableNoise(int seed) => _seed = seed;

    /// <summary>Noise from 0 to 1 at (x, y) in cells, repeating every <paramref name="period"/> cells.</summary>
    public float Sample(float x, float y, int period)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, period);
        var b = Lattice(x0 + 1, y0, period);
        var c = Lattice(x0, y0 + 1, period);
        var d = Lattice(x0 + 1, y0 + 1, period);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves added, each half as strong and twice as fine; 0 to 1.</summary>
    public float Fractal(float x, float y, int period, int octaves)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Sample(x, y, period) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            period *= 2;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A repeatable pseudo-random number from 0 to 1 for the integer pair (x, y).</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)_seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    private float Lattice(int x, int y, int period) => Hash(Wrap(x, period), Wrap(y, period));

    private static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

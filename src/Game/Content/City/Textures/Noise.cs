using System.Runtime.CompilerServices;

namespace Busline.Game.Content.City.Textures;

/// <summary>
/// Fast seamless value noise for painting textures: a table of random values on a square lattice
/// that repeats every <c>period</c> cells (a power of two), read with smooth blending, plus a
/// per-pixel hash. Kept small and inlined because atlases read it millions of times.
/// </summary>
internal sealed class Noise
{
    private readonly float[] _lattice;
    private readonly int _mask;
    private readonly uint _seed;

    public Noise(int seed, int period = 256)
    {
        if (period < 2 || (period & (period - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(period), $"The noise period must be a power of two, not {period}.");
        _seed = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;
        _mask = period - 1;
        _lattice = new float[period * period];
        for (var i = 0; i < _lattice.Length; i++) _lattice[i] = Hash(i % period, i / period);
    }

    /// <summary>A repeatable number from 0 to 1 for the integer pair (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Hash(int x, int y)
    {
        var h = _seed ^ ((uint)x * 0x85EBCA77u);
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE3Du;
        h *= 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x165667B1u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) * (1f / 0x1000000);
    }

    /// <summary>Smooth noise from 0 to 1 at (x, y) in lattice cells, repeating every period cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sample(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var x0 = (int)fx & _mask;
        var y0 = (int)fy & _mask;
        var x1 = (x0 + 1) & _mask;
        var y1 = (y0 + 1) & _mask;
        var tx = x - fx;
        var ty = y - fy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        var row0 = y0 * (_mask + 1);
        var row1 = y1 * (_mask + 1);
        var a = _lattice[row0 + x0];
        var b = _lattice[row0 + x1];
        var c = _lattice[row1 + x0];
        var d = _lattice[row1 + x1];
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Two octaves: broad patches with finer detail, 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Patches(float x, float y) => Sample(x, y) * 0.67f + Sample(x * 2f + 17f, y * 2f + 31f) * 0.33f;
}

using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Orders a merged mesh's triangles (keeping their order within a cell, so coplanar layers still draw in turn) by the patch of ground their middle stands on (squares
/// <see cref="CellSize"/> metres across, laid on one grid over the whole world, so a near mesh and
/// its far stand-in put the same tree in the same square and a camera switches both at once), so a
/// camera can skip the patches it does not see within one mesh. Cells follow a Z-order curve,
/// which keeps patches that are near each other near in the index list: the ones a view takes in
/// mostly lie in a few unbroken runs. Empty cells are left out.
/// </summary>
public static class TriangleCells
{
    /// <summary>A cell's edge in metres: small enough to drop most of what a street view misses, large enough to keep runs few.</summary>
    public const float CellSize = 48f;

    /// <summary>Most cells along each axis (the Z-order key has room for 16).</summary>
    public const int MaxCellsPerAxis = 16;

    /// <summary>
    /// Reorders <paramref name="indices"/> (triangles of three) cell by cell and gives the cells in
    /// index order. Vertices are untouched; each triangle keeps its winding.
    /// </summary>
    public static MeshCell[] Sort(ReadOnlySpan<Vector3> positions, Span<ushort> indices)
    {
        var triangles = indices.Length / 3;
        if (triangles == 0) return [];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var firstX = Square(min.X);
        var firstZ = Square(min.Z);
        var lastX = Math.Min(Square(max.X), firstX + MaxCellsPerAxis - 1);
        var lastZ = Math.Min(Square(max.Z), firstZ + MaxCellsPerAxis - 1);

        // The cell in the high half, the triangle in the low: sorting keeps each cell's triangles in their first order.
        var keys = new long[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var middle = (positions[indices[3 * t]] + positions[indices[(3 * t) + 1]] + positions[indices[(3 * t) + 2]]) / 3f;
            var x = Math.Clamp(Square(middle.X), firstX, lastX) - firstX;
            var z = Math.Clamp(Square(middle.Z), firstZ, lastZ) - firstZ;
            keys[t] = ((long)Interleave(x, z) << 32) | (uint)t;
        }

        Array.Sort(keys);
        var sorted = new ushort[indices.Length];
        var cells = new List<MeshCell>();
        var start = 0;
        for (var t = 0; t < triangles; t++)
        {
            var source = (int)(keys[t] & uint.MaxValue);
            for (var k = 0; k < 3; k++) sorted[(3 * t) + k] = indices[(3 * source) + k];
            if (t + 1 < triangles && keys[t + 1] >> 32 == keys[t] >> 32) continue;
            var (x, z) = Deinterleave((int)(keys[t] >> 32));
            cells.Add(Cell(positions, sorted, start, t + 1, Ground(firstX + x, lastX, Square(max.X)), Ground(firstZ + z, lastZ, Square(max.Z))));
            start = t + 1;
        }

        sorted.CopyTo(indices);
        return cells.ToArray();
    }

    /// <summary>The square of the world grid a coordinate lies in.</summary>
    private static int Square(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    /// <summary>Where a cell's squares begin and end along one axis: the last cell also holds the squares beyond the most a mesh is cut into.</summary>
    private static (float Min, float Max) Ground(int square, int last, int beyond) => (square * CellSize, ((square == last ? beyond : square) + 1) * CellSize);

    private static MeshCell Cell(ReadOnlySpan<Vector3> positions, ushort[] indices, int firstTriangle, int endTriangle, (float Min, float Max) groundX, (float Min, float Max) groundZ)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 3 * firstTriangle; i < 3 * endTriangle; i++)
        {
            min = Vector3.Min(min, positions[indices[i]]);
            max = Vector3.Max(max, positions[indices[i]]);
        }

        return new MeshCell(min, max, 3 * firstTriangle, 3 * (endTriangle - firstTriangle), new Vector2(groundX.Min, groundZ.Min), new Vector2(groundX.Max, groundZ.Max));
    }

    /// <summary>The Z-order key of a cell: the bits of x and z taken in turn.</summary>
    private static int Interleave(int x, int z)
    {
        var key = 0;
        for (var bit = 0; bit < 4; bit++) key |= (((x >> bit) & 1) << (2 * bit)) | (((z >> bit) & 1) << ((2 * bit) + 1));
        return key;
    }

    private static (int X, int Z) Deinterleave(int key)
    {
        int x = 0, z = 0;
        for (var bit = 0; bit < 4; bit++)
        {
            x |= ((key >> (2 * bit)) & 1) << bit;
            z |= ((key >> ((2 * bit) + 1)) & 1) << bit;
        }

        return (x, z);
    }
}

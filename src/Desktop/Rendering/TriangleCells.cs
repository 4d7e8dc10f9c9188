using System.Numerics;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Orders a merged mesh's triangles (keeping their order within a cell, so coplanar layers still draw in turn) by the patch of ground their middle stands on (square cells
/// about <see cref="CellSize"/> metres across, laid over the mesh's own extent in x and z), so a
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

        var across = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / CellSize), 1, MaxCellsPerAxis);
        var along = Math.Clamp((int)MathF.Ceiling((max.Z - min.Z) / CellSize), 1, MaxCellsPerAxis);
        var cellX = (max.X - min.X) / across;
        var cellZ = (max.Z - min.Z) / along;

        // The cell in the high half, the triangle in the low: sorting keeps each cell's triangles in their first order.
        var keys = new long[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var middle = (positions[indices[3 * t]] + positions[indices[(3 * t) + 1]] + positions[indices[(3 * t) + 2]]) / 3f;
            var x = cellX > 0f ? Math.Clamp((int)((middle.X - min.X) / cellX), 0, across - 1) : 0;
            var z = cellZ > 0f ? Math.Clamp((int)((middle.Z - min.Z) / cellZ), 0, along - 1) : 0;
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
            cells.Add(Cell(positions, sorted, start, t + 1));
            start = t + 1;
        }

        sorted.CopyTo(indices);
        return cells.ToArray();
    }

    private static MeshCell Cell(ReadOnlySpan<Vector3> positions, ushort[] indices, int firstTriangle, int endTriangle)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 3 * firstTriangle; i < 3 * endTriangle; i++)
        {
            min = Vector3.Min(min, positions[indices[i]]);
            max = Vector3.Max(max, positions[indices[i]]);
        }

        return new MeshCell(min, max, 3 * firstTriangle, 3 * (endTriangle - firstTriangle));
    }

    /// <summary>The Z-order key of a cell: the bits of x and z taken in turn.</summary>
    private static int Interleave(int x, int z)
    {
        var key = 0;
        for (var bit = 0; bit < 4; bit++) key |= (((x >> bit) & 1) << (2 * bit)) | (((z >> bit) & 1) << ((2 * bit) + 1));
        return key;
    }
}

using System.Numerics;
using Busline.Desktop.Rendering;

namespace Busline.Tests.Desktop.Rendering;

/// <summary>
/// Ordering a merged mesh's triangles by cell loses and changes none of them, keeps coplanar
/// layers in their order, and gives cells whose boxes hold their triangles and whose runs cover
/// the index list once, so drawing the cells a camera sees draws exactly those triangles.
/// </summary>
public sealed class TriangleCellsTests
{
    [Fact]
    public void Every_triangle_is_kept_once_with_its_winding_and_each_cell_box_holds_its_triangles()
    {
        var (positions, indices) = QuadGrid(side: 12, spacing: 20f);
        var original = Triangles(indices);

        var cells = TriangleCells.Sort(positions, indices);

        Assert.Equal(original.Order(), Triangles(indices).Order());
        var next = 0;
        foreach (var cell in cells)
        {
            Assert.Equal(next, cell.FirstIndex);
            Assert.True(cell.IndexCount > 0 && cell.IndexCount % 3 == 0);
            for (var i = cell.FirstIndex; i < cell.FirstIndex + cell.IndexCount; i++)
            {
                var p = positions[indices[i]];
                Assert.True(p == Vector3.Clamp(p, cell.Min, cell.Max), $"vertex {p} lies outside its cell {cell.Min}..{cell.Max}");
            }

            next += cell.IndexCount;
        }

        Assert.Equal(indices.Length, next);
    }

    [Fact]
    public void Ground_wider_than_a_cell_is_split_into_cells_no_wider_than_one_plus_a_triangle()
    {
        var (positions, indices) = QuadGrid(side: 12, spacing: 20f);

        var cells = TriangleCells.Sort(positions, indices);

        Assert.True(cells.Length >= 16, $"240 m of ground in {cells.Length} cells");
        foreach (var cell in cells)
        {
            Assert.True(cell.Max.X - cell.Min.X <= TriangleCells.CellSize + 20f);
            Assert.True(cell.Max.Z - cell.Min.Z <= TriangleCells.CellSize + 20f);
        }
    }

    [Fact]
    public void Triangles_of_one_cell_keep_their_order_so_a_marking_still_draws_over_its_road()
    {
        // A road quad, then a marking on the same plane over part of it, drawn after it.
        Vector3[] positions =
        [
            new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f),
            new(4f, 0f, 4f), new(6f, 0f, 4f), new(6f, 0f, 6f), new(4f, 0f, 6f),
        ];
        ushort[] indices = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7];
        var before = (ushort[])indices.Clone();

        var cells = TriangleCells.Sort(positions, indices);

        Assert.Single(cells);
        Assert.Equal(before, indices);
    }

    [Fact]
    public void A_mesh_without_triangles_has_no_cells()
    {
        Assert.Empty(TriangleCells.Sort([Vector3.Zero], Span<ushort>.Empty));
    }

    [Fact]
    public void A_mesh_on_one_spot_is_one_cell()
    {
        // A post: every vertex has the same x and z extent of nothing but its radius.
        Vector3[] positions = [new(5f, 0f, 5f), new(5f, 6f, 5f), new(5.1f, 0f, 5f), new(5.1f, 6f, 5f)];
        ushort[] indices = [0, 1, 2, 2, 1, 3];

        var cells = TriangleCells.Sort(positions, indices);

        var cell = Assert.Single(cells);
        Assert.Equal((0, 6), (cell.FirstIndex, cell.IndexCount));
    }

    [Fact]
    public void Cells_stand_on_squares_of_one_world_grid_so_a_tree_and_its_far_stand_in_share_their_square_whatever_else_each_mesh_holds()
    {
        // The same small quad, once alone and once with ground that widens the mesh by 100 m on two sides.
        Vector3[] tree = [new(130f, 0f, 75f), new(132f, 0f, 75f), new(132f, 0f, 77f), new(130f, 0f, 77f)];
        ushort[] quad = [0, 1, 2, 0, 2, 3];
        Vector3[] wide = [.. tree, new(30f, 0f, -25f), new(31f, 0f, -25f), new(31f, 0f, -24f)];
        ushort[] wideIndices = [.. quad, 4, 5, 6];

        var alone = Assert.Single(TriangleCells.Sort(tree, (ushort[])quad.Clone()));
        var beside = TriangleCells.Sort(wide, wideIndices);

        var square = new Vector2(2 * TriangleCells.CellSize, TriangleCells.CellSize);
        Assert.Equal((square, square + new Vector2(TriangleCells.CellSize)), (alone.GroundMin, alone.GroundMax));
        Assert.Contains(beside, c => c.GroundMin == alone.GroundMin && c.GroundMax == alone.GroundMax && c.IndexCount == 6);
    }

    [Fact]
    public void Every_triangle_middle_stands_on_its_cells_square_of_ground()
    {
        var (positions, indices) = QuadGrid(side: 12, spacing: 20f);

        var cells = TriangleCells.Sort(positions, indices);

        foreach (var cell in cells)
        {
            for (var i = cell.FirstIndex; i < cell.FirstIndex + cell.IndexCount; i += 3)
            {
                var middle = (positions[indices[i]] + positions[indices[i + 1]] + positions[indices[i + 2]]) / 3f;
                var ground = new Vector2(middle.X, middle.Z);
                Assert.True(ground == Vector2.Clamp(ground, cell.GroundMin, cell.GroundMax), $"{ground} off its square {cell.GroundMin}..{cell.GroundMax}");
            }
        }
    }

    /// <summary>A square grid of separate quads, two triangles each, laid out in rows (the order a builder adds them in).</summary>
    private static (Vector3[] Positions, ushort[] Indices) QuadGrid(int side, float spacing)
    {
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                var first = (ushort)positions.Count;
                var corner = new Vector3(x * spacing, 0f, z * spacing);
                positions.AddRange([corner, corner + new Vector3(4f, 0f, 0f), corner + new Vector3(4f, 0f, 4f), corner + new Vector3(0f, 0f, 4f)]);
                indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
            }
        }

        return (positions.ToArray(), indices.ToArray());
    }

    /// <summary>Each triangle as its indices turned to start at the smallest: the same triangle with the same winding reads the same.</summary>
    private static List<(int, int, int)> Triangles(ushort[] indices)
    {
        var list = new List<(int, int, int)>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            list.Add(a <= b && a <= c ? (a, b, c) : b <= a && b <= c ? (b, c, a) : (c, a, b));
        }

        return list;
    }
}

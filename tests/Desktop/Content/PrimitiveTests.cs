/*
 * Checks the geometry of the mesh builders through the vertex, index, normal, UV and colour arrays
 * they return. A table pairs each solid's builder with the size it should measure, and its keys
 * feed two theories, so a new entry is tested for both facing and bounds. The facing checks
 * compare each triangle with the mean of the mesh's vertices, which works only for convex shapes.
 * Separate facts cover the flat plane, mirrored appending and foot shading.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;

namespace Busline.Tests.Desktop.Content;

/// <summary>
/// The shapes the content is built from face outwards by the engine's rule (clockwise seen from
/// the front, so cross(b − a, c − a) points out), carry normals that agree with their faces, and
/// fill exactly the box they were asked for.
/// </summary>
public sealed class PrimitiveTests
{
    public static TheoryData<string> Shapes => new(Make.Keys);

    /// <summary>
    /// Size is the full extent expected, not the builder's arguments: a cylinder of radius 0.7
    /// measures 1.4 across, and a capsule's 1.8 includes its round ends. Round shapes use segment
    /// counts divisible by four, so a ring can have corners on both the X and Z axes and reach the
    /// full width.
    /// </summary>
    private static readonly Dictionary<string, (Func<Mesh> Build, Vector3 Size)> Make = new()
    {
        ["box"] = (() => Primitives.Box(new Vector3(2f, 3f, 4f)), new Vector3(2f, 3f, 4f)),
        ["rounded box upright"] = (() => Primitives.RoundedBox(new Vector3(2.5f, 3f, 8f), 0.6f), new Vector3(2.5f, 3f, 8f)),
        ["rounded box along x"] = (() => Primitives.RoundedBox(new Vector3(4f, 2f, 3f), 0.5f, axis: RoundedAxis.X), new Vector3(4f, 2f, 3f)),
        ["rounded box along z"] = (() => Primitives.RoundedBox(new Vector3(2.5f, 3f, 8f), 0.6f, axis: RoundedAxis.Z), new Vector3(2.5f, 3f, 8f)),
        ["cylinder"] = (() => Primitives.Cylinder(0.7f, 2.2f, 20), new Vector3(1.4f, 2.2f, 1.4f)),
        ["sphere"] = (() => Primitives.Sphere(0.9f, 24, 12), new Vector3(1.8f, 1.8f, 1.8f)),
        ["capsule"] = (() => Primitives.Capsule(0.45f, 1.8f, 24, 12), new Vector3(0.9f, 1.8f, 0.9f)),
        ["wedge"] = (() => Primitives.Wedge(new Vector3(2f, 1f, 2.4f)), new Vector3(2f, 1f, 2.4f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_points_away_from_the_middle_and_its_normals_agree(string shape)
    {
        var mesh = Make[shape].Build();
        var middle = Average(mesh.Positions);
        var faces = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The cross product's length is twice the triangle's area. Slivers with almost none
            // have no dependable direction, and normalising a zero vector would give NaN.
            if (cross.Length() < 1e-6f) continue;
            faces++;
            var normal = Vector3.Normalize(cross);
            var centroid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            Assert.True(Vector3.Dot(normal, centroid - middle) > 0f, $"{shape}: triangle {i / 3} faces inwards.");
            foreach (var v in new[] { a, b, c })
            {
                // Smooth shapes share averaged normals between faces, so exact agreement is not
                // asked for; 0.3 allows about 72 degrees of lean.
                Assert.True(Vector3.Dot(mesh.Normals[v], normal) > 0.3f, $"{shape}: vertex {v} has a normal that disagrees with its face.");
            }
        }

        // Four is the fewest faces that can close a solid; without this, an empty or wholly
        // degenerate mesh would pass.
        Assert.True(faces >= 4, $"{shape} has only {faces} faces.");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_fills_the_box_it_was_asked_for_around_its_origin(string shape)
    {
        var (build, size) = Make[shape];
        var bounds = build().Bounds;

        Assert.Equal(size.X, bounds.Size.X, 3);
        Assert.Equal(size.Y, bounds.Size.Y, 3);
        Assert.Equal(size.Z, bounds.Size.Z, 3);
        Assert.True(bounds.Center.Length() < 1e-3f, $"{shape} is centred at {bounds.Center}.");
    }

    [Fact]
    public void A_plane_faces_up_and_tiles_its_texture_by_the_metre()
    {
        var plane = Primitives.Plane(14f, 42f, uvTile: 14f);

        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var a = plane.Positions;
        var cross = Vector3.Cross(a[plane.Indices[1]] - a[plane.Indices[0]], a[plane.Indices[2]] - a[plane.Indices[0]]);
        Assert.True(cross.Y > 0f);
        // One tile spans 14 m, so 14 m of width gives 14 / 14 = 1 and 42 m of length gives 42 / 14
        // = 3.
        Assert.Equal(1f, plane.Uvs.Max(uv => uv.X), 4);
        Assert.Equal(3f, plane.Uvs.Max(uv => uv.Y), 4);
    }

    [Fact]
    public void Appending_through_a_mirror_keeps_the_faces_outward()
    {
        var builder = new MeshBuilder();
        // The negative X scale reverses winding, so Append must swap the corner order for the
        // check below to hold. The scale applies before the move, leaving the box centred at x =
        // 5.
        builder.Append(Primitives.Box(Vector3.One), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f));
        var mesh = builder.Build("mirrored");
        var middle = Average(mesh.Positions);

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), ((a + b + c) / 3f) - middle) > 0f);
        }
    }

    /// <summary>A point inside a convex shape: the mean of its corners.</summary>
    private static Vector3 Average(Vector3[] points) => points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Length;

    [Fact]
    public void A_darkened_foot_shades_only_the_bottom_corners()
    {
        var box = Primitives.Box(new Vector3(1f, 2f, 1f), footShade: 0.5f);

        for (var i = 0; i < box.VertexCount; i++)
        {
            // The box is centred on its origin, so its corners sit at y = −1 and y = 1. Half of
            // 255 is 127.5, expected here as 128.
            var expected = box.Positions[i].Y < 0f ? (byte)128 : (byte)255;
            Assert.Equal(expected, box.Colors[i].R);
        }
    }
}

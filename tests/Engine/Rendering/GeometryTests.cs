/*
 * Checks the data side of rendering: meshes, textures and colours, with no world or scene needed.
 * Meshes and textures expose their arrays for editing in place and carry a version that tells
 * users when the content changed, so the tests follow both the derived values and that number.
 * Other cases feed in bad input and expect a refusal.
 */
using System.Numerics;
using Busline.Engine.Rendering;

namespace Busline.Tests.Engine.Rendering;

public class GeometryTests
{
    [Fact]
    public void A_quad_wound_clockwise_from_the_front_faces_the_viewer()
    {
        var quad = new Mesh("quad");

        quad.SetData(
            [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)],
            [0, 1, 2, 0, 2, 3]);

        // The normal follows from the winding: for the first triangle, (0,1,0) × (1,1,0) =
        // (0,0,-1), which points at a viewer on the negative z side.
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)), quad.Bounds);
        // No colours or texture coordinates were passed, so the mesh fills in one of each per
        // vertex, with white as the colour.
        Assert.All(quad.Colors, c => Assert.Equal(Rgba32.White, c));
        Assert.Equal(4, quad.Uvs.Length);
        Assert.Equal(1, quad.Version);
        Assert.Equal(2, quad.TriangleCount);
    }

    [Fact]
    public void Editing_in_place_and_marking_refreshes_bounds_and_version()
    {
        var mesh = new Mesh("strip");
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);

        mesh.Positions[1] = new Vector3(5f, 0f, 0f);
        // The line above writes straight into the array. This call brings the bounds up to date
        // and raises the version from 1 to 2.
        mesh.MarkChanged();

        Assert.Equal(5f, mesh.Bounds.Max.X);
        Assert.Equal(2, mesh.Version);
    }

    /// <summary>
    /// Each entry breaks one rule and keeps the others, so a failure points to a single check. With
    /// three vertices, for example, the highest valid index is 2.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> BadMeshes => new()
    {
        { "too many vertices", m => m.SetData(new Vector3[Mesh.MaxVertices + 1], []) },
        { "index past the end", m => m.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]) },
        { "part of a triangle", m => m.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1]) },
        { "normals missing for some", m => m.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], normals: [Vector3.UnitY]) },
        { "colours missing for some", m => m.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], colors: [Rgba32.White]) },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void Broken_geometry_is_refused_and_the_mesh_keeps_what_it_had(string what, Action<Mesh> build)
    {
        var mesh = new Mesh("kept");
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);

        // Assert.Throws wants this exact type; a derived one such as ArgumentOutOfRangeException
        // would fail the test.
        Assert.Throws<ArgumentException>(() => build(mesh));

        // Version 1 means the refused call neither replaced the data nor counted as a change.
        Assert.True(mesh.VertexCount == 3 && mesh.Version == 1, what);
    }

    [Fact]
    public void Texture_pixels_are_row_major_from_the_top_and_changes_bump_the_version()
    {
        var texture = new Texture("marks", 4, 2);
        texture.Fill(new Rgba32(10, 20, 30));

        texture.SetPixel(3, 1, Rgba32.Transparent);
        texture.MarkChanged();

        // Row 1, column 3 of a texture 4 wide is index 1 * 4 + 3 = 7, the last pixel.
        Assert.Equal(Rgba32.Transparent, texture.Pixels[7]);
        Assert.Equal(new Rgba32(10, 20, 30), texture.GetPixel(0, 1));
        // Fill and SetPixel leave the version alone; only MarkChanged raised it.
        Assert.Equal(1, texture.Version);
        // Index 4 exists among the 8 pixels, so x has to be checked against the width, not just
        // the array's length.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("huge", 9000, 4));
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, new Rgba32[3]));
    }

    /// <summary>
    /// The leading # is optional. Six digits give full alpha, and a fourth pair sets it: D9 is 217.
    /// </summary>
    [Theory]
    [InlineData("#7FB2E5", 127, 178, 229, 255)]
    [InlineData("141820D9", 20, 24, 32, 217)]
    public void Colours_parse_from_hex_and_round_trip_to_bytes(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(new Rgba32(r, g, b, a), Color.FromHex(hex).ToRgba32());

    [Theory]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData("")]
    public void Malformed_hex_colours_are_refused(string hex) =>
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
}

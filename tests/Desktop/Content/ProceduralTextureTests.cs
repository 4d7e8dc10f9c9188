/*
 * Builds textures in code and tests them by reading pixels back, with no image file or renderer
 * involved. The seam test gets its textures by name through Make and adds up colour differences
 * with Difference. The other tests call the generators directly, to sample fixed spots of the
 * road, to provoke the size error and to compare whole pictures made from chosen seeds.
 */
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Textures;

namespace Busline.Tests.Desktop.Content;

/// <summary>The code-made textures repeat without a seam, carry the markings they promise and refuse sizes that cannot tile.</summary>
public sealed class ProceduralTextureTests
{
    /// <summary>The noisy surfaces; a facade repeats by storeys and windows instead, its seams are its storey lines.</summary>
    public static TheoryData<string> Tiling => new("asphalt", "road", "grass", "water");

    /// <summary>
    /// A name without an arm of its own falls through to water, so a name added to Tiling needs an
    /// arm here too or water is tested under its name.
    /// </summary>
    private static Texture Make(string name) => name switch
    {
        "asphalt" => ProceduralTextures.Asphalt(),
        "road" => ProceduralTextures.Road(),
        "grass" => ProceduralTextures.Grass(),
        _ => ProceduralTextures.Water(),
    };

    [Theory]
    [MemberData(nameof(Tiling))]
    public void The_last_column_and_row_run_on_into_the_first(string name)
    {
        var t = Make(name);
        double Step(int x0, int y0, int x1, int y1) => Difference(t.GetPixel(x0, y0), t.GetPixel(x1, y1));

        double seamX = 0, insideX = 0, seamY = 0, insideY = 0;
        // The one index walks rows and columns alike, which relies on the textures being square.
        for (var i = 0; i < t.Width; i++)
        {
            seamX += Step(t.Width - 1, i, 0, i);
            insideX += Step(t.Width / 2, i, (t.Width / 2) + 1, i);
            seamY += Step(i, t.Height - 1, i, 0);
            insideY += Step(i, t.Height / 2, i, (t.Height / 2) + 1);
        }

        // The wrap-around step is judged against the step between two neighbouring columns in the
        // middle, so rough and smooth surfaces each set their own limit. The added width allows
        // one extra unit of difference per row, which keeps a nearly flat texture from failing on
        // rounding.
        Assert.True(seamX <= (insideX * 2.5) + t.Width, $"{name}: a seam across x ({seamX:F0} against {insideX:F0} inside).");
        Assert.True(seamY <= (insideY * 2.5) + t.Height, $"{name}: a seam across y ({seamY:F0} against {insideY:F0} inside).");
    }

    [Fact]
    public void The_road_has_white_edge_lines_and_a_yellow_centre_line_on_grey_asphalt()
    {
        var road = ProceduralTextures.Road(512);
        var perMetre = 512 / ProceduralTextures.RoadTileMetres;
        var row = 10;

        var edge = road.GetPixel((int)(0.3f * perMetre), row);
        // Sampled 0.12 m to the left of the exact middle of the tile.
        var centre = road.GetPixel((int)(((ProceduralTextures.RoadTileMetres / 2f) - 0.12f) * perMetre), row);
        var lane = road.GetPixel((int)(1.8f * perMetre), row);

        Assert.True(edge.R > 180 && edge.G > 180 && edge.B > 180, $"edge line is {edge}");
        Assert.True(centre.R > 180 && centre.G > 140 && centre.B < 120, $"centre line is {centre}");
        Assert.True(lane.R < 90 && Math.Abs(lane.R - lane.B) < 20, $"asphalt is {lane}");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(16)]
    [InlineData(4096)]
    public void A_size_that_cannot_tile_is_refused(int size)
    {
        // 100 is not a power of two, while 16 and 4096 are and are refused for their size; the
        // same words must stand in the message in either case.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralTextures.Grass(size));
        Assert.Contains("power of two", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_gives_the_same_picture_and_another_seed_another()
    {
        Assert.Equal(ProceduralTextures.Water(64, seed: 9).Pixels, ProceduralTextures.Water(64, seed: 9).Pixels);
        Assert.NotEqual(ProceduralTextures.Water(64, seed: 9).Pixels, ProceduralTextures.Water(64, seed: 10).Pixels);
    }

    private static double Difference(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}

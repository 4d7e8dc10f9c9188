using Busline.Desktop.Rendering;
using Busline.Engine.Rendering;

namespace Busline.Tests.Desktop.Rendering;

/// <summary>A merged chunk with far stand-ins draws, for each square of ground, its near geometry or its far one, never both and never neither, up to its draw distance.</summary>
public sealed class StaticChunkTests
{
    [Theory]
    [InlineData(150f, 300f)]
    [InlineData(150f, float.PositiveInfinity)]
    [InlineData(float.PositiveInfinity, 300f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(400f, 300f)]
    public void Each_square_within_the_draw_distance_draws_exactly_one_of_near_and_far(float farFrom, float drawDistance)
    {
        var chunk = new StaticChunk(new Material("Props", Color.White), layer: 0, castsShadows: true, drawDistance, farFrom);

        foreach (var metres in new[] { 0f, 10f, 149.99f, 150f, 150.01f, 299.99f, 300f, 399.99f, 400f, 1000f })
        {
            var ground = metres * metres;
            var drawn = (Within(chunk.NearRange, ground) ? 1 : 0) + (Within(chunk.FarRange, ground) ? 1 : 0);
            Assert.Equal(metres < drawDistance ? 1 : 0, drawn);
            Assert.Equal(metres < drawDistance && metres >= farFrom, Within(chunk.FarRange, ground));
        }
    }

    private static bool Within((float From, float To) range, float ground) => ground >= range.From && ground < range.To;
}

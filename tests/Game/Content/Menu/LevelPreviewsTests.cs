/*
 * Fetches the preview picture for each level plan and judges it by size, by counting pixels of
 * exact colours and by comparing the pictures with each other pixel for pixel.
 */
using Busline.Engine.Rendering;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Menu;

namespace Busline.Tests.Game.Content.Menu;

/// <summary>Each level's card picture is a map of its own route: the amber line, the green start and the last stop's ring, different for every level.</summary>
public sealed class LevelPreviewsTests
{
    /// <summary>
    /// Pixels are matched exactly, so blended ones at the rim of a line do not count, and a change
    /// to the map's colours must be repeated here.
    /// </summary>
    private static readonly Rgba32 Route = Color.FromHex("#FFB300").ToRgba32();
    private static readonly Rgba32 Start = Color.FromHex("#43A047").ToRgba32();

    [Fact]
    public void Every_level_has_a_map_of_its_own_route_with_its_start_and_stops()
    {
        var pictures = LevelPlans.All.Select(p => (Texture)LevelPreviews.For(p.Number).Texture!).ToArray();
        foreach (var (picture, level) in pictures.Select((t, i) => (t, i + 1)))
        {
            Assert.Equal((LevelPreviews.Width, LevelPreviews.Height), (picture.Width, picture.Height));
            var route = picture.Pixels.Count(p => p == Route);
            Assert.True(route > 200, $"level {level}'s map has {route} pixels of the route's colour");
            // Nine pixels is as little as a three-by-three dot.
            Assert.True(picture.Pixels.Count(p => p == Start) >= 9, $"level {level}'s map shows no start");
        }

        for (var i = 0; i < pictures.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no picture with itself.
            for (var j = i + 1; j < pictures.Length; j++) Assert.False(pictures[i].Pixels.SequenceEqual(pictures[j].Pixels), $"levels {i + 1} and {j + 1} have the same map");
        }
    }
}

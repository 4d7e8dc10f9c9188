/*
 * Drives the small city without a bus for five minutes, 15,000 frames of 1/50 s, and compares the
 * cars' footprints in pairs after every frame. Distances and standing times are gathered in the
 * same loop, so a run without overlaps cannot pass with cars that are stuck.
 */
using Busline.Packages.Traffic;

namespace Busline.Tests.Game.Content.Traffic;

public class CityTrafficTests
{
    [Fact]
    public void Forty_cars_drive_the_city_for_five_minutes_without_two_ever_overlapping()
    {
        var city = TrafficCity.Create();
        var cars = city.System.Cars;
        Assert.Equal(40, cars.Count);
        var driven = new float[cars.Count];
        var longestStand = new float[cars.Count];
        var worst = "";
        var overlaps = 0;
        for (var frame = 0; frame < 5 * 60 * 50; frame++)
        {
            city.Host.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                driven[i] += cars[i].Speed / 50f;
                longestStand[i] = MathF.Max(longestStand[i], cars[i].StandingSeconds);
                // Starting at i + 1 compares each pair once, 780 pairs a frame for 40 cars.
                for (var j = i + 1; j < cars.Count; j++)
                {
                    if (!cars[i].IsDriving || !cars[j].IsDriving || !cars[i].Plan.Overlaps(cars[j].Plan)) continue;
                    overlaps++;
                    // Keeps the first overlap only, while the counter goes on counting every pair
                    // in every frame.
                    if (worst.Length == 0) worst = $"frame {frame}: {cars[i].Name} on {cars[i].Lane} at {cars[i].Distance:F1} and {cars[j].Name} on {cars[j].Lane} at {cars[j].Distance:F1}";
                }
            }
        }

        Assert.True(overlaps == 0, $"{overlaps} overlaps, first at {worst}");
        Assert.All(cars, c => Assert.True(c.IsDriving));
        Assert.True(driven.Min() > 500f, $"a car drove only {driven.Min():F0} m; stands: {string.Join(", ", longestStand.Select(s => s.ToString("F0")))}");
        Assert.Equal(0, city.System.Recycled);
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Content.Level.Cameras;
using Busline.Game.Content.Routes;
using Busline.Game.Level.Cameras;
using Busline.Game.Level.Guidance;
using Busline.Tests.Game.Routes;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>Each stop's camera stands clear of the street's tree crowns and lamps and of the buildings, with its view of the bay open.</summary>
[Collection(GameStatics.Name)]
public sealed class StopCameraPlaceTests
{
    private const string CameraSuffix = " Camera";

    private static readonly Bounds Crown = new(new Vector3(-3f, 3f, -3f), new Vector3(3f, 9f, 3f));

    /// <summary>A balcony over the pavement, 20 m along.</summary>
    private static readonly Bounds Balcony = new(new Vector3(-2f, 4f, 18f), new Vector3(2f, 7f, 22f));

    public static TheoryData<string, Vector3, float> Places => new()
    {
        { "in the clear", new Vector3(10f, 5.6f, 0f), 5.6f },
        { "in a crown", new Vector3(0f, 5.6f, 0f), 9.6f },
        { "within the gap over a crown", new Vector3(2f, 9.2f, 1f), 10.2f },
        { "in a balcony", new Vector3(0f, 5.6f, 20f), 7.6f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_stop_camera_in_a_crown_or_a_building_is_lifted_clear_of_it_and_one_in_the_clear_stays(string where, Vector3 at, float height)
    {
        GameObject camera = null!;
        TestWorld.Create(scene =>
        {
            camera = scene.Create("Stop 1 Camera");
            camera.Transform.Position = at;
            camera.AddComponent<BoardingCamera>();
            camera.SetActive(false);
            StopCameraPlaces.StandClear(scene, new CameraSolids([Crown]), new CameraSolids([Balcony]));
        });

        Assert.True(MathF.Abs(camera.Transform.Position.Y - height) < 1e-3f, $"{where}: the camera stands at {camera.Transform.Position}");
        Assert.Equal(new Vector2(at.X, at.Z), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z));
    }

    [Fact]
    public void Every_stop_camera_of_every_level_stands_clear_of_crowns_lamps_and_buildings_and_sees_its_bay()
    {
        using var game = TestGame.Start();
        game.LoadLevel(1, bus: 0);
        var (props, buildings) = (CityVolumes.Props, CityVolumes.Buildings);
        var cameras = game.Active.AllObjects().Where(o => o.GetComponent<BoardingCamera>() is not null).ToList();

        Assert.Equal(RoutePlans.All.Sum(r => r.Stops.Count), cameras.Count);
        var faults = new List<string>();
        foreach (var camera in cameras)
        {
            var at = camera.Transform.Position;
            if (props.Contains(at, StopCameraPlaces.Gap) || buildings.Contains(at, StopCameraPlaces.Gap)) faults.Add($"{camera.Name} in a crown, a lamp or a building at {at}");
            var stop = camera.Transform.Parent!.Children.Single(c => c.GameObject.Name == camera.Name[..^CameraSuffix.Length]);
            foreach (var spot in new[] { stop.Position, stop.Children.Single(c => c.GameObject.Name == StopBuilder.DoorName).Position })
            {
                var look = spot + BoardingCamera.LookHeight;
                if (buildings.Blocks(at, look)) faults.Add($"{camera.Name} at {at} sees {look} through a building");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(6)));
    }
}

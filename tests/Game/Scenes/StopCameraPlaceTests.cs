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

/// <summary>
/// Each stop's camera stands clear of the street's tree crowns and lamps and of the buildings: none
/// of them in the middle of its view within <see cref="StopCameraPlaces.ClearView"/> metres (sampled here more
/// finely than the game does), with its bay and door in sight past the buildings.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class StopCameraPlaceTests
{
    private const string CameraSuffix = " Camera";

    /// <summary>A crown round the origin, 3 to 9 m up.</summary>
    private static readonly Bounds Crown = new(new Vector3(-3f, 3f, -3f), new Vector3(3f, 9f, 3f));

    public static TheoryData<string, Vector3> Places => new()
    {
        { "in a crown", new Vector3(0f, 5.6f, 0f) },
        { "just behind a crown", new Vector3(0f, 5.6f, -5f) },
        { "beside a crown", new Vector3(-4.5f, 5.6f, -2f) },
        { "within the gap over a crown", new Vector3(1f, 9.2f, 0f) },
    };

    [Fact]
    public void A_stop_camera_with_a_clear_view_stays_where_it_is()
    {
        var at = new Vector3(20f, 5.6f, -12f);
        var camera = Placed(at, new Vector3(20f, 1.6f, 8f));

        Assert.Equal(at, camera.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_stop_camera_near_a_crown_is_lifted_until_its_view_is_clear_and_stays_aimed_at_the_bay(string where, Vector3 at)
    {
        var bay = at + new Vector3(0f, -4f, 20f);
        var camera = Placed(at, bay);

        var now = camera.Transform.Position;
        Assert.True(now.X == at.X && now.Z == at.Z && now.Y > at.Y && now.Y <= at.Y + StopCameraPlaces.HighestRise, $"{where}: the camera stands at {now}");
        Assert.True(Blocked(camera, new CameraSolids([Crown])) <= MostBlocked, $"{where}: a crown in the view from {now}");
        var aim = at + (Vector3.Normalize(bay - at) * StopCameraPlaces.AimDistance);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(aim - now)) > 0.9999f, $"{where}: aimed along {camera.Transform.Forward}");
    }

    [Fact]
    public void Every_stop_camera_of_every_level_has_a_clear_view_out_of_crowns_lamps_and_buildings_and_sees_its_bay()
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
            var near = props.Within(new Bounds(at - new Vector3(StopCameraPlaces.ClearView), at + new Vector3(StopCameraPlaces.ClearView)));
            var blocked = Blocked(camera, near);
            if (blocked > MostBlocked) faults.Add($"{camera.Name} at {at}: {blocked} of {Columns * Rows} lines of sight meet a crown or a lamp");
            var stop = camera.Transform.Parent!.Children.Single(c => c.GameObject.Name == camera.Name[..^CameraSuffix.Length]);
            foreach (var spot in new[] { stop.Position, stop.Children.Single(c => c.GameObject.Name == StopBuilder.DoorName).Position })
            {
                var look = spot + BoardingCamera.LookHeight;
                if (buildings.Blocks(at, look)) faults.Add($"{camera.Name} at {at} sees {look} through a building");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(6)));
    }

    private const int Columns = 21;
    private const int Rows = 11;

    /// <summary>The lines of sight of the fine grid that may meet a crown: a sliver at the edge of the view, between the game's coarser lines.</summary>
    private const int MostBlocked = 3;

    /// <summary>A stop's camera at <paramref name="at"/> looking at <paramref name="bay"/>, placed beside <see cref="Crown"/>.</summary>
    private static GameObject Placed(Vector3 at, Vector3 bay)
    {
        GameObject camera = null!;
        TestWorld.Create(scene =>
        {
            camera = scene.Create("Stop 1 Camera");
            camera.Transform.Position = at;
            camera.Transform.LookAt(bay);
            camera.AddComponent<BoardingCamera>();
            camera.AddComponent<Camera>().FieldOfView = 55f;
            camera.SetActive(false);
            StopCameraPlaces.StandClear(scene, new CameraSolids([Crown]), CameraSolids.None);
        });
        return camera;
    }

    /// <summary>How many of a fine grid of lines of sight across the middle of the camera's 16:9 view meet one of <paramref name="solids"/> within the clear distance, less half a metre.</summary>
    private static int Blocked(GameObject camera, CameraSolids solids)
    {
        var t = camera.Transform;
        var halfHeight = MathF.Tan(camera.GetComponent<Camera>()!.FieldOfView * (MathF.PI / 360f)) * NearView.Middle;
        var depth = StopCameraPlaces.ClearView - 0.5f;
        var blocked = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var v = ((2f * row / (Rows - 1)) - 1f) * halfHeight;
                var h = ((2f * column / (Columns - 1)) - 1f) * halfHeight * 16f / 9f;
                var ray = Vector3.Normalize(t.Forward + (t.Right * h) + (t.Up * v));
                if (solids.Reach(t.Position, ray, depth, 0f) < depth) blocked++;
            }
        }

        return blocked;
    }
}

using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.Routes;
using Busline.Game.Level;
using Busline.Game.Level.Intro;
using Busline.Tests.Game.Routes;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>
/// The intro camera flies over each level's start that has a flight, in the real scene, frame by
/// frame: never inside a building (its near plane clear of the walls) nor through a roof between
/// two frames, and it does fly, from high over the street down to the chase camera's place.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class IntroFlightTests
{
    public static TheoryData<int> FlyingLevels => new(Enumerable.Range(1, RoutePlans.Count).Where(AnimationsControls.Flies));

    [Theory]
    [MemberData(nameof(FlyingLevels))]
    public void The_intro_flight_stays_out_of_every_building_and_above_the_roofs(int level)
    {
        using var game = TestGame.Start();
        game.LoadLevel(level, bus: 0);
        var cue = game.Runtime.FindObjectOfType<IntroCue>()!;
        var camera = AnimationsControls.instance!.AnimCameraObject!;
        var near = camera.GetComponent<Camera>()!.NearClip;
        cue.Begin();

        var before = camera.Transform.Position;
        var highest = before.Y;
        var flown = 0f;
        var frames = 0;
        var faults = new List<string>();
        for (; frames < 8 * 60 && camera.ActiveInHierarchy; frames++)
        {
            game.Host.Step();
            var at = camera.Transform.Position;
            if (CityVolumes.Buildings.Contains(at, near)) faults.Add($"frame {frames}: inside a building at {at}");
            else if (CityVolumes.Buildings.Blocks(before, at)) faults.Add($"frame {frames}: through a building from {before} to {at}");
            flown += Vector3.Distance(before, at);
            highest = MathF.Max(highest, at.Y);
            before = at;
        }

        Assert.True(faults.Count == 0, $"level {level}: {faults.Count} frames: {string.Join("; ", faults.Take(4))}");
        Assert.True(frames > 7 * 60, $"level {level}: the intro camera was on for only {frames} frames");
        Assert.True(flown > 150f && highest > 30f, $"level {level}: the intro camera flew {flown:F0} m, at most {highest:F0} m up");
    }
}

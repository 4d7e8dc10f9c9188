/*
 * Checks the level's two effect sounds by causing what triggers them: the bus is placed on a fuel
 * can, then against a traffic car. A silent audio backend records the names of started clips, so
 * playback can be checked without hearing it. The order matters, because the hit sound must be
 * absent after the can for its later presence to prove anything.
 */
using System.Numerics;
using Busline.Engine.Audio;
using Busline.Engine.Audio.Synth;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.Level.Effects;
using Busline.Game.Level;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

[Collection(GameStatics.Name)]
public sealed class SceneDaySoundTests
{
    [Fact]
    public void The_level_holds_the_fuel_and_hit_sounds_and_a_fuel_can_and_a_car_hit_each_play_theirs()
    {
        using var f = SceneDayFixture.Load(level: 1);
        f.StartDriving();
        var sounds = soundManager.Instance;
        Assert.NotNull(sounds);
        Assert.Same(f.Object(LevelSounds.Name), sounds.GameObject);
        Assert.Equal(SoundSynth.PickupChime().Name, sounds.Fuel!.Clip!.Name);
        Assert.Equal(SoundSynth.Impact().Name, sounds.VehicleHit!.Clip!.Name);
        var played = (SilentAudioBackend)f.Runtime.Audio.Backend;
        var bus = PlayerVehicle.Of(f.Runtime).Current!.Transform;

        var can = f.Runtime.FindWithTag(PassengerTrigger.FuelTag)!;
        // Half empty first, so that the refill to at least 0.99 can be seen.
        f.Manager.fuel!.FillAmount = 0.5f;
        var at = can.Transform.Position;
        // Takes the can's X and Z but keeps the bus's own height, so the bus stays at road level.
        Stand(bus, new Vector3(at.X, bus.Position.Y, at.Z), bus.Rotation);
        f.Host.Step(3);
        Assert.False(can.ActiveSelf);
        Assert.InRange(f.Manager.fuel.FillAmount, 0.99f, 1f);
        Assert.Contains(sounds.Fuel.Clip.Name, played.Started);
        Assert.DoesNotContain(sounds.VehicleHit.Clip.Name, played.Started);

        var car = f.Runtime.FindWithTag(PassengerTrigger.TrafficTag)!.Transform;
        StandAhead(bus, car);
        f.Host.RunUntil(() => f.Host.Capture.Lines.Contains("hit AI"), 10, "the bus to hit the car");
        // The health bar must read exactly 0.75 after this hit.
        Assert.Equal(0.75f, f.Manager.health!.FillAmount);
        Assert.Contains(sounds.VehicleHit.Clip.Name, played.Started);
        Assert.True(sounds.VehicleHit.IsPlaying);
    }

    /// <summary>Stands the bus just ahead of the car, facing the way it drives, its back 5 cm into the car's front.</summary>
    private static void StandAhead(Transform bus, Transform car)
    {
        var carBox = car.GameObject.GetComponent<BoxCollider>()!;
        var busBox = bus.GameObject.GetComponent<BoxCollider>()!;
        var carFront = carBox.Center.Z + (carBox.Size.Z / 2f);
        var busBack = busBox.Center.Z - (busBox.Size.Z / 2f);
        // The offset puts the two boxes 5 cm into each other along the car's heading. With both
        // centres at 0, a car 4 long and a bus 12 long, the front is 2 and the back -6, so the bus
        // stands 2 + 6 - 0.05 = 7.95 ahead.
        Stand(bus, car.Position + (car.Forward * (carFront - busBack - 0.05f)), car.Rotation);
    }

    /// <summary>Puts the bus at <paramref name="position"/>, at rest, before the next physics step.</summary>
    private static void Stand(Transform bus, Vector3 position, Quaternion rotation)
    {
        bus.SetPositionAndRotation(position, rotation);
        var body = bus.GameObject.GetComponent<Rigidbody>()!;
        // Spin is cleared as well as speed, so motion from the earlier placement cannot move the
        // bus off its spot.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}

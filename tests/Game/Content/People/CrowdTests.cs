/*
 * Checks the scripted people at a bus stop: the crowd that waits and then walks to the door, and
 * the civilians who step off and walk away. StopScene.Load runs a dress callback in which
 * PersonFactory adds the people to the scene, so the lists are filled before the checks start.
 * Arrive then brings the bus in, and stepping the host lets the stop's script move everyone. The
 * class joins the GameStatics collection so that it does not run in parallel with the others in
 * it.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Content.People.Figures;
using Busline.Game.Level;
using Busline.Tests.Game.Level.Route;
using Busline.Tests.Support;
using EngineAnimation = Busline.Engine.Animation.Animation;

namespace Busline.Tests.Game.Content.People;

[Collection(GameStatics.Name)]
public class CrowdTests
{
    private static readonly Vector3 Door = StopScene.Stop + new Vector3(-3f, 0f, 0f);
    private static readonly Vector3[] Spots = [new(-7f, 0f, 1f), new(-8f, 0f, -1.5f), new(-9.5f, 0f, 0.5f)];

    [Fact]
    public void The_waiting_crowd_stands_still_tagged_station1_until_the_stop_sets_it_walking_to_the_door_visibly()
    {
        IReadOnlyList<Person> crowd = [];
        using var f = StopScene.Load<pickupPoints2>(dress: (scene, stop) =>
        {
            var door = scene.Create("Door");
            door.Transform.Position = Door;
            var level1 = stop.StandPasengers!.Transform.GetChild(0);
            level1.Position = StopScene.Stop;
            crowd = new PersonFactory(seed: 11).WaitingCrowd(level1, Spots, door);
        });

        Assert.Equal(Spots.Length, crowd.Count);
        foreach (var person in crowd)
        {
            var root = person.Root;
            Assert.Equal(BusStop.WaitingTag, root.Tag);
            Assert.Same(f.Object("Door"), root.GetComponent<Passengers>()!.des);
            Assert.False(root.GetComponent<Passengers>()!.Enabled);
            // Until the bus arrives the people are inert: mover and walk cycle are both off, and
            // there is no collider.
            Assert.False(person.Walk.Enabled);
            Assert.Null(root.GetComponentInChildren<Collider>());
            // A dot product above 0.999 means facing the door to within about 2.6 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(Door - root.Transform.Position), root.Transform.Forward) > 0.999f);
        }

        f.Host.Step(30);
        var before = crowd.Select(p => p.Root.Transform.Position).ToArray();
        f.Arrive();
        var leg = Child(Child(crowd[0].Root.Transform, PersonParts.BodyPath), PersonParts.LeftLeg);
        var swing = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            // Keeps the peak over 60 frames, as a single frame could catch the leg near upright.
            swing = MathF.Max(swing, MathF.Abs(Pitch(leg)));
        }

        for (var i = 0; i < crowd.Count; i++)
        {
            Assert.True(crowd[i].Walk.Enabled);
            var walked = crowd[i].Root.Transform.Position;
            Assert.InRange(Vector3.Distance(before[i], walked), 0.95f, 1.05f);
            // Length alone would accept a walk in any direction; at least 0.9 m of it must bring
            // the person nearer the door.
            Assert.True(Vector3.Distance(walked, Door) < Vector3.Distance(before[i], Door) - 0.9f);
        }

        Assert.InRange(swing, WalkCycle.LegSwing * 0.6f, WalkCycle.LegSwing + 0.01f);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void Civilians_step_off_at_the_door_one_after_another_and_walk_away_each_time_the_stop_shows_them()
    {
        IReadOnlyList<Person> civilians = [];
        // Both points lie 5 m from the door, offsets of 4 and 3 m making a 3-4-5 triangle.
        var away = new Vector3[] { Door + new Vector3(-4f, 0f, 3f), Door + new Vector3(-4f, 0f, -3f) };
        using var f = StopScene.Load<pickupPoints3>(dress: (scene, stop) =>
            civilians = new PersonFactory(seed: 12).AlightingCivilians(stop.CiviliansDrop1!.Transform, Door, away));
        var stop = f.Object("StopTrigger").GetComponent<pickupPoints3>()!;

        // The second visit proves the reset: the first civilian must be back at the door after
        // having ended the previous visit at their far point.
        for (var visit = 0; visit < 2; visit++)
        {
            var arrived = f.Arrive();
            f.Host.Step();
            Assert.InRange(Vector3.Distance(Door, civilians[0].Root.Transform.Position), 0f, 0.05f);
            Assert.False(Shown(civilians[1]));

            f.RunTo(arrived, 2);
            Assert.True(Shown(civilians[1]));
            var first = civilians[0].Root.Transform.Position;
            Assert.InRange(Vector3.Distance(Door, first), 2f, 2.5f);
            // From 5 m away at the door, under 3 m must remain, so the walk heads for this
            // person's own point.
            Assert.True(Vector3.Distance(first, away[0]) < Vector3.Distance(Door, away[0]) - 2f);

            f.RunTo(arrived, 5.9);
            for (var i = 0; i < civilians.Count; i++)
            {
                // Exact equality: the walk has to end on the point itself, neither short of it nor
                // past it.
                Assert.Equal(away[i], civilians[i].Root.Transform.Position);
                Assert.False(civilians[i].Walk.Enabled);
            }

            f.RunTo(arrived, 6.5);
            Assert.False(f.Object("Civilians").ActiveSelf);
            // Closes the visit and takes the bus away, so that the next Arrive is a fresh arrival.
            stop.okbtn();
            f.Place(RouteFixture.Depot);
            f.Host.Step(5);
        }

        Assert.Empty(f.Host.Capture.Errors);
    }

    /// <summary>
    /// Reads the flag of the root's first child, not of the root itself.
    /// </summary>
    private static bool Shown(Person person) => person.Root.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// Single throws if the name is missing or appears twice among the direct children.
    /// </summary>
    private static Transform Child(Transform parent, string name) => parent.Children.Single(c => c.GameObject.Name == name);

    private static float Pitch(Transform part)
    {
        var x = part.LocalEulerAngles.X;
        // Folds the angle into -180 to 180, so 350 becomes -10; unfolded, a small backward swing
        // would look like a huge one.
        return x > 180f ? x - 360f : x;
    }
}

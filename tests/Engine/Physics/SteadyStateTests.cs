/*
 * Checks that a warmed-up physics scene runs without allocating managed memory while contacts and
 * triggers keep firing. Shuttle drives a kinematic platform from side to side, a crate rides on it
 * towards the gate, and Tally on that crate counts its callbacks. The test runs the scene once to
 * warm up, then compares the allocation counter and the Tally counts across a second run of equal
 * length.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Tests.Support;
using static Busline.Tests.Engine.Physics.PhysicsFixtures;

namespace Busline.Tests.Engine.Physics;

[Collection(RunsAlone.Name)]
public class SteadyStateTests
{
    [Fact]
    public void A_running_scene_with_contacts_triggers_and_moving_bodies_allocates_nothing_per_frame()
    {
        Tally tally = null!;
        Rigidbody rider = null!;
        var world = TestWorld.Create(s =>
        {
            Ground(s);
            var platform = Crate(s, "platform", new Vector3(0f, 0.5f, 0f), kinematic: true);
            platform.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 1f, 4f);
            platform.GameObject.AddComponent<Shuttle>();
            rider = Crate(s, "rider", new Vector3(0f, 1.5f, 0f));
            tally = rider.GameObject.AddComponent<Tally>();
            Box(s, "gate", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 6f), trigger: true);
            Box(s, "hall", Vector3.Zero, new Vector3(20f, 6f, 20f), trigger: true);
        });
        // Whatever is allocated only on first use falls into this run, outside the measured one.
        // It also brings Shuttle's phase to about 5, so the measured run covers phases 5 to 10 and
        // passes the crest at 5π/2, about 7.85, where the platform is nearest the gate.
        world.Host.StepSeconds(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var tallyBefore = tally.Snapshot();
        world.Host.StepSeconds(5);
        // Read before the asserts, because building their message allocates. The counter covers
        // the calling thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var during = tally.Snapshot() - tallyBefore;
        // Zero bytes would prove little in a scene at rest, so each of the four counts must have
        // grown.
        Assert.True(during.Enters > 0 && during.Exits > 0 && during.Stays > 0 && during.Touches > 0, $"the scene went quiet: {during}");
        Assert.False(rider.IsSleeping);
        Assert.Equal(0, allocated);
    }

    private readonly record struct Counts(int Enters, int Stays, int Exits, int Touches)
    {
        public static Counts operator -(Counts a, Counts b) => new(a.Enters - b.Enters, a.Stays - b.Stays, a.Exits - b.Exits, a.Touches - b.Touches);
    }

    private sealed class Tally : Component
    {
        private int _enters, _stays, _exits, _touches;

        public Counts Snapshot() => new(_enters, _stays, _exits, _touches);

        protected override void OnTriggerEnter(Collider other) => _enters++;

        protected override void OnTriggerStay(Collider other) => _stays++;

        protected override void OnTriggerExit(Collider other) => _exits++;

        protected override void OnCollisionStay(Collision collision) => _touches += collision.ContactCount;
    }

    /// <summary>Carries its rigidbody to and fro along x, two metres each way.</summary>
    private sealed class Shuttle : Component
    {
        private float _phase;

        protected override void OnFixedStep()
        {
            _phase += Time.FixedDeltaTime;
            GetComponent<Rigidbody>()!.MovePosition(new Vector3(2f * MathF.Sin(_phase), 0.5f, 0f));
        }
    }
}

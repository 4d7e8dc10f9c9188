/*
 * Checks how Instantiate copies an object tree: which references are redirected into the copy,
 * which stay shared, and when the copy's callbacks run. The first test uses an inactive template
 * and wakes the copy by hand; the second uses an active one, whose copy comes alive inside the
 * call. A shared journal records the callbacks.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class InstantiateTests
{
    /// <summary>
    /// One field per case: a child object, an array of child transforms, a reference to itself, an
    /// object outside the tree and a plain value.
    /// </summary>
    private sealed class Linked : Recorder
    {
        public GameObject? Target;
        public Transform[] Wheels = Array.Empty<Transform>();
        public Linked? Partner;
        public GameObject? Outside;
        public int Fuel;
    }

    [Fact]
    public void A_copy_gets_its_own_children_and_references_inside_it_point_to_the_copy()
    {
        var journal = new List<string>();
        GameObject template = null!, outside = null!;
        var world = TestWorld.Create(s =>
        {
            outside = s.Create("outside");
            template = s.Create("bus");
            template.Tag = "Player";
            // Deactivated while the scene is being built, so the template never gets Create or
            // Enable and the journal entries below can come just from the copy.
            template.SetActive(false);
            var wheel = new GameObject("wheel", template.Transform);
            var link = template.AddComponent<Linked>();
            link.Journal = journal;
            link.Target = wheel;
            link.Wheels = new[] { wheel.Transform };
            link.Partner = link;
            link.Outside = outside;
            link.Fuel = 7;
        });

        var copy = world.Runtime.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        // The copy inherits the inactive state, so its Create and Enable wait for this call.
        copy.SetActive(true);

        var copied = copy.GetComponent<Linked>()!;
        var original = template.GetComponent<Linked>()!;
        Assert.NotSame(original, copied);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Target);
        Assert.Same(copy.Transform.GetChild(0), copied.Wheels[0]);
        // The array itself has to be new; a shared one would let a change to the copy's wheels
        // alter the template's.
        Assert.NotSame(original.Wheels, copied.Wheels);
        Assert.Same(copied, copied.Partner);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(7, copied.Fuel);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(new Vector3(3, 0, 0), copy.Transform.Position);
        Assert.Equal(new[] { "bus:Create", "bus:Enable" }, journal);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_an_active_template_is_created_at_once_and_the_template_is_untouched()
    {
        var journal = new List<string>();
        GameObject template = null!;
        var world = TestWorld.Create(s =>
        {
            template = s.Create("effect");
            template.AddComponent<Recorder>().Journal = journal;
        });
        // Drops what the template wrote during world creation, leaving the copy's entries alone in
        // the journal.
        journal.Clear();

        var parent = world.Scene.Create("parent").Transform;
        var copy = world.Runtime.Instantiate(template, parent);

        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new[] { "effect:Create", "effect:Enable" }, journal);
        world.Step();
        Assert.Contains("effect:Start", journal);
        // The template already started in the world's first frame, so a single entry means that
        // the copy started once and the template did not start again.
        Assert.Single(journal, j => j == "effect:Start");
    }
}

/*
 * Checks lookups by tag, name and component type against one fixed scene that mixes visible
 * objects with near misses. Each test builds its own copy of the scene, so deactivating or
 * destroying an object in one does not affect another. An object counts as visible when it and its
 * parents are active.
 */
using Busline.Engine.Core;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Core;

public class FindTests
{
    private sealed class Marker : Component
    {
    }

    private static TestWorld Build() => TestWorld.Create(s =>
    {
        var hidden = s.Create("hidden-parent");
        hidden.SetActive(false);
        // Active itself and hidden just by its parent, so a lookup that tests the object's own
        // flag alone would wrongly return it.
        new GameObject("bus-under-hidden", hidden.Transform) { Tag = "Player" }.AddComponent<Marker>();
        var inactive = s.Create("inactive-bus");
        inactive.Tag = "Player";
        inactive.SetActive(false);
        var road = s.Create("road");
        new GameObject("bus", road.Transform) { Tag = "Player" }.AddComponent<Marker>();
        // Same name and tag twice, so the list lookup has to return both, not one per name.
        s.Create("car").Tag = "AI";
        s.Create("car").Tag = "AI";
        s.Create("lower").Tag = "player";
    });

    [Fact]
    public void Find_by_tag_skips_inactive_objects_and_inactive_parents()
    {
        var world = Build();
        Assert.Equal("bus", world.Runtime.FindWithTag("Player")!.Name);
        Assert.Equal(2, world.Runtime.FindGameObjectsWithTag("AI").Count);
        Assert.Single(world.Runtime.FindGameObjectsWithTag("Player"));
    }

    [Fact]
    public void Tags_are_exact_and_case_sensitive()
    {
        var world = Build();
        Assert.Equal("lower", world.Runtime.FindWithTag("player")!.Name);
        Assert.Null(world.Runtime.FindWithTag("PLAYER"));
        // The trailing space shows that tags are compared without trimming.
        Assert.Null(world.Runtime.FindWithTag("Player "));
    }

    [Fact]
    public void Find_by_name_and_by_component_type_see_active_objects_only()
    {
        var world = Build();
        Assert.Null(world.Runtime.Find("inactive-bus"));
        Assert.Null(world.Runtime.Find("bus-under-hidden"));
        Assert.Equal("bus", world.Runtime.FindObjectOfType<Marker>()!.Name);
        Assert.Single(world.Runtime.FindObjectsOfType<Marker>());

        // The other Marker sits under the hidden parent, so no visible one remains.
        world.Runtime.Find("bus")!.SetActive(false);
        Assert.Null(world.Runtime.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Destroyed_objects_are_not_found_once_gone()
    {
        var world = Build();
        var bus = world.Runtime.FindWithTag("Player")!;
        world.Runtime.Destroy(bus);
        // Destruction completes at the end of a frame, so the step has to come before the lookup.
        world.Step();
        Assert.Null(world.Runtime.FindWithTag("Player"));
        Assert.False(bus.IsAlive);
    }
}

/*
 * Pins down how renderers share or own materials, which renderers are in the draw list, and how
 * world bounds are worked out. Reading Material detaches a renderer by giving it a private copy,
 * while SharedMaterial reads the current one without copying; most material tests turn on that
 * difference. The draw list is read through the runtime after objects are switched off, destroyed,
 * copied or reloaded.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Tests.Support;

namespace Busline.Tests.Engine.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// Both renderers hold the same Material instance, so a test can tell by reference whether one
    /// of them has been given a copy.
    /// </summary>
    private static (TestWorld World, MeshRenderer A, MeshRenderer B, Material Water) BuildPair()
    {
        var water = new Material("water", Color.FromHex("#3F86C6"));
        MeshRenderer a = null!, b = null!;
        var world = TestWorld.Create(s =>
        {
            a = s.Create("river").AddComponent<MeshRenderer>();
            b = s.Create("lake").AddComponent<MeshRenderer>();
            a.SharedMaterial = water;
            b.SharedMaterial = water;
        });
        return (world, a, b, water);
    }

    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_and_leaves_the_others_alone()
    {
        var (_, river, lake, water) = BuildPair();

        var own = river.Material;
        own.TextureOffset = new Vector2(-5f, 0f);

        Assert.NotSame(water, own);
        Assert.Same(own, river.Material);
        // The copy takes the shared one's place on this renderer, so both properties now return
        // the same object.
        Assert.Same(own, river.SharedMaterial);
        Assert.True(river.HasOwnMaterial);
        Assert.Equal("water (Instance)", own.Name);
        Assert.Equal(water.Color, own.Color);
        Assert.Equal(Vector2.Zero, water.TextureOffset);
        Assert.Same(water, lake.SharedMaterial);
    }

    [Fact]
    public void A_change_to_a_shared_material_shows_on_every_renderer_that_shares_it()
    {
        var (_, river, lake, water) = BuildPair();

        // Changes the shared instance directly. Going through river.Material would make a copy
        // first, and lake would not see the change.
        water.Color = new Color(0.55f, 0.55f, 0.55f);

        Assert.Equal(new Color(0.55f, 0.55f, 0.55f), river.SharedMaterial!.Color);
        Assert.Equal(new Color(0.55f, 0.55f, 0.55f), lake.SharedMaterial!.Color);
    }

    [Fact]
    public void Assigning_a_material_drops_the_own_copy_and_the_next_read_copies_the_new_one()
    {
        var (_, river, _, _) = BuildPair();
        // Read only for its side effect: it creates the own copy that the assignment below has to
        // drop.
        _ = river.Material;
        var red = new Material("red", new Color(1f, 0f, 0f));

        river.Material = red;
        Assert.Same(red, river.SharedMaterial);
        // Assigning through Material stores the given instance itself as shared; the copy is made
        // only at the next read.
        Assert.False(river.HasOwnMaterial);

        var own = river.Material;
        Assert.NotSame(red, own);
        Assert.Equal(red.Color, own.Color);
    }

    [Fact]
    public void A_renderer_without_material_makes_a_plain_one_on_first_read()
    {
        MeshRenderer sign = null!;
        TestWorld.Create(s => sign = s.Create("sign").AddComponent<MeshRenderer>());

        // Has to come before any read of Material, since that read creates one.
        Assert.Null(sign.SharedMaterial);
        Assert.Equal(Color.White, sign.Material.Color);
        Assert.Equal("sign (Instance)", sign.Material.Name);
    }

    [Fact]
    public void A_copied_object_gets_its_own_copy_of_an_own_material_but_shares_a_shared_one()
    {
        var (world, river, lake, water) = BuildPair();
        // Gives river an own green material, while lake goes on sharing water; the two copies
        // below are made from these two states.
        river.Material.Color = new Color(0f, 1f, 0f);

        var riverCopy = world.Runtime.Instantiate(river.GameObject).GetComponent<MeshRenderer>()!;
        var lakeCopy = world.Runtime.Instantiate(lake.GameObject).GetComponent<MeshRenderer>()!;
        riverCopy.Material.Color = new Color(0f, 0f, 1f);

        // The copy was painted blue, so green here shows that it did not take over river's own
        // instance.
        Assert.Equal(new Color(0f, 1f, 0f), river.Material.Color);
        Assert.Same(water, lakeCopy.SharedMaterial);
        // Two originals and two copies, each listed once.
        Assert.Equal(4, world.Runtime.Render.Renderers.Count);
    }

    [Fact]
    public void The_draw_list_holds_exactly_the_enabled_renderers_of_live_objects()
    {
        var renderers = new List<MeshRenderer>();
        var world = TestWorld.Create(s =>
        {
            for (var i = 0; i < 6; i++) renderers.Add(s.Create($"box{i}").AddComponent<MeshRenderer>());
        });
        var list = world.Runtime.Render.Renderers;
        var version = list.Version;

        renderers[1].GameObject.SetActive(false);
        renderers[4].Enabled = false;
        world.Runtime.Destroy(renderers[0].GameObject);
        // Lets the destruction take effect before the list is read.
        world.Step();

        Assert.NotEqual(version, list.Version);
        // Boxes 0, 1 and 4 have gone, each by a different route. The names are sorted because the
        // list's own order is not part of what is checked.
        Assert.Equal(
            new[] { "box2", "box3", "box5" },
            Enumerable.Range(0, list.Count).Select(i => list[i].GameObject.Name).Order());
        renderers[1].GameObject.SetActive(true);
        renderers[4].Enabled = true;
        // Enabling twice must not list the renderer twice: 3 left plus 2 brought back makes 5.
        renderers[4].Enabled = true;
        Assert.Equal(5, list.Count);
        world.Runtime.Scenes.LoadScene("A");
        world.Step();
        // Loading builds six new boxes and drops the old ones. The scene callback appends to the
        // same list, so renderers[2] is still a renderer from the first load.
        Assert.Equal(6, list.Count);
        Assert.DoesNotContain(renderers[2], Enumerable.Range(0, list.Count).Select(i => list[i]));
    }

    [Fact]
    public void World_bounds_follow_the_object()
    {
        MeshRenderer box = null!;
        var mesh = new Mesh("box");
        mesh.SetData([new(-1f, 0f, -2f), new(1f, 2f, 2f), new(1f, 0f, 2f)], [0, 1, 2]);
        TestWorld.Create(s =>
        {
            box = s.Create("box").AddComponent<MeshRenderer>();
            box.Mesh = mesh;
        });

        box.Transform.Position = new Vector3(10f, 0f, 0f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // A quarter turn about y swaps the x and z extents. The mesh's z range of -2 to 2 becomes
        // 8 to 12 around x = 10, and its x range of -1 to 1 becomes the z range. Both are
        // symmetric, so the direction of the turn does not matter.
        var bounds = box.WorldBounds;
        Assert.Equal(8f, bounds.Min.X, 4);
        Assert.Equal(12f, bounds.Max.X, 4);
        Assert.Equal(-1f, bounds.Min.Z, 4);
        Assert.Equal(1f, bounds.Max.Z, 4);
        Assert.Equal(2f, bounds.Max.Y, 4);
    }
}

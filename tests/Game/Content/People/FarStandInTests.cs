/*
 * Builds four people and one car of each traffic style, gathers their mesh renderers and compares
 * each near mesh with its far one. The same three checks run over both lists: the distance at
 * which the far mesh takes over, its index count and its bounds.
 */
using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Game.Content.People.Figures;
using Busline.Game.Content.Traffic;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Content.People;

/// <summary>
/// People and cars come with plain stand-ins for far away: every part of a person and every wheel
/// of a car, a fraction of its vertices, filling the same space, from the distance its renderer names.
/// </summary>
public sealed class FarStandInTests
{
    [Fact]
    public void Every_part_of_a_person_and_every_wheel_of_a_car_has_a_stand_in_of_far_fewer_vertices_in_its_place()
    {
        var parts = new List<MeshRenderer>();
        var wheels = new List<MeshRenderer>();
        TestWorld.Create(scene =>
        {
            var people = new PersonFactory(seed: 3);
            // NextLook is called for each person, so the meshes checked come from four successive
            // looks and not from one.
            for (var i = 0; i < 4; i++) parts.AddRange(people.Make(scene.Create($"Person {i}").Transform, "Walker", people.NextLook()).Root.GetComponentsInChildren<MeshRenderer>());
            var cars = new CarModels();
            foreach (var style in CarStyle.Traffic) wheels.AddRange(cars.Build(scene.Create("Cars").Transform, "Car", style, "car").GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("Wheel", StringComparison.Ordinal)));
        });

        // Six renderers per person and four wheels per car. The exact counts also keep the loops
        // below from passing on empty lists, for example if wheels were no longer named
        // "Wheel...".
        Assert.Equal(4 * 6, parts.Count);
        Assert.Equal(4 * CarStyle.Traffic.Count, wheels.Count);
        foreach (var (renderers, from, share) in new[] { (parts, PersonMeshes.FarFrom, 0.4f), (wheels, CarModels.WheelFarFrom, 0.4f) })
        {
            foreach (var r in renderers)
            {
                var near = r.Mesh!;
                // IsType fails on null as well, so a renderer without a far mesh is caught here.
                var far = Assert.IsType<Mesh>(r.FarMesh);
                Assert.Equal(from, r.FarFrom);
                // Size is measured in indices: a near mesh of 300 may have a far one of at most
                // 120.
                Assert.True(far.Indices.Length <= near.Indices.Length * share, $"{r.GameObject.Name}: {far.Indices.Length} indices far against {near.Indices.Length} near");
                // Both corners of the bounds may shift by less than 6 cm, which keeps the outline
                // from jumping when the meshes swap.
                Assert.True(Vector3.Distance(far.Bounds.Min, near.Bounds.Min) < 0.06f && Vector3.Distance(far.Bounds.Max, near.Bounds.Max) < 0.06f, $"{r.GameObject.Name}: {far.Bounds.Min}..{far.Bounds.Max} against {near.Bounds.Min}..{near.Bounds.Max}");
            }
        }
    }
}

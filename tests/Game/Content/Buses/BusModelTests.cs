/*
 * Builds the ten garage buses in a headless scene and checks the finished objects against the look
 * and handling tables they come from. Most tests call Garage, which runs a builder for each garage
 * index while the scene loads, steps one frame and returns the host with the BusParts in index
 * order. The tests then read pivots, meshes, materials and textures from those parts. The tests of
 * the look table and of refused models need no garage: they read BusLooks directly, or call the
 * builder on one bare object.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Buses;
using Busline.Game.Content.Buses;
using Busline.Game.Content.Buses.Models;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Game.Content.Buses;

public sealed class BusModelTests
{
    /// <summary>
    /// A build callback takes the place of the plain model build for each index; with no callback,
    /// or one that returns null, BusModelBuilder.Build is used.
    /// </summary>
    private static (HeadlessHost Host, List<BusParts> Buses) Garage(Func<GameObject, int, BusParts>? build = null)
    {
        // The scene callback fills this list, so it stays empty until the host has loaded the
        // scene.
        var buses = new List<BusParts>();
        var host = new HeadlessHost(new SceneCatalogue().Add("Garage", ctx =>
        {
            // One BusMaterials serves the whole garage, so the livery test shows that buses stay
            // separate even when they share this object.
            var materials = new BusMaterials();
            for (var i = 0; i < BusHandling.Count; i++)
            {
                var root = ctx.Scene.Create(BusHandling.Garage[i].Name);
                buses.Add(build?.Invoke(root, i) ?? BusModelBuilder.Build(root, i, materials));
            }
        }));
        host.Load("Garage");
        host.Step();
        return (host, buses);
    }

    [Fact]
    public void The_garage_holds_ten_looks_in_order_each_fitting_its_bus_and_in_its_own_colours()
    {
        var looks = BusLooks.Garage;

        Assert.Equal(BusHandling.Count, looks.Count);
        // A look's GarageIndex must equal its place in the list, since the tests use one index for
        // both the look and its handling.
        Assert.Equal(Enumerable.Range(0, looks.Count), looks.Select(b => b.GarageIndex));
        for (var i = 0; i < looks.Count; i++) Assert.Empty(looks[i].Problems(BusHandling.For(i)));
        Assert.Equal(10, looks.Select(b => (b.Route, b.Destination)).Distinct().Count());
        // Two buses may share a body style, but must differ in at least one of these seven
        // features.
        Assert.Equal(10, looks.Select(b => (b.Style, b.Doors.Count, b.RoofGear, b.TrailingAxle > 0f, b.BeltLine, b.FrontRounding, b.DoorWidth)).Distinct().Count());
        for (var i = 0; i < looks.Count; i++)
        {
            for (var k = i + 1; k < looks.Count; k++)
            {
                var a = looks[i].Livery;
                var c = looks[k].Livery;
                // Straight-line distance between the two colours. A gap of 0.12 in each channel
                // gives about 0.208 and passes; 0.11 in each gives about 0.19 and fails.
                var distance = MathF.Sqrt((a.R - c.R) * (a.R - c.R) + (a.G - c.G) * (a.G - c.G) + (a.B - c.B) * (a.B - c.B));
                Assert.True(distance > 0.2f, $"buses {i} and {k} are too alike in colour");
            }
        }

        Assert.Contains(looks, b => b.TrailingAxle > 0f);
        Assert.Contains(looks, b => b.Style == BusBodyStyle.Coach);
        // The valid indexes are 0 to 9, so 10 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => BusLooks.For(10));
    }

    [Fact]
    public void Every_bus_has_its_wheels_doors_lamps_display_and_livery_in_place()
    {
        var (_, buses) = Garage();
        foreach (var parts in buses)
        {
            var look = parts.Look!;
            var size = parts.Size!;
            var layout = new VehicleLayout(size);
            Assert.Equal(look.TrailingAxle > 0f ? 6 : 4, parts.Wheels.Count);
            // These positions come first in Wheels, in enum order, so the cast finds the same
            // wheel in the list and in the layout. A trailing pair follows them.
            for (var i = 0; i < WheelPositions.Count; i++)
            {
                var wheel = parts.Wheels[i];
                Assert.Equal(VehicleRig.WheelName((WheelPosition)i), wheel.GameObject.Name);
                Assert.Equal(layout.WheelCenter((WheelPosition)i), wheel.LocalPosition);
                // The listed wheel is a pivot without the mesh; the mesh hangs on its first child.
                Assert.NotNull(wheel.GetChild(0).GameObject.GetComponent<MeshRenderer>());
            }

            Assert.Equal(look.Doors.Count, parts.Doors.Count);
            Assert.All(parts.Doors, d => Assert.Equal(new[] { "Leaf front", "Leaf rear" }, d.Children.Select(c => c.GameObject.Name)));
            // Positive X is the right-hand side of the bus.
            Assert.All(parts.Doors, d => Assert.True(d.LocalPosition.X > 0f, $"{parts.BusName} has a door on the left"));
            Assert.Same(parts.Body, parts.BodyRenderer!.Transform.Parent);
            Assert.Equal(look.Livery, parts.BodyMaterial!.Color);
            foreach (var lamp in new[] { parts.HeadLights, parts.TailLights, parts.BrakeLights, parts.IndicatorLeft, parts.IndicatorRight })
            {
                Assert.True(lamp!.Mesh!.VertexCount > 0 && lamp.SharedMaterial!.IsEmissive, $"{parts.BusName} lacks a lamp");
            }

            Assert.False(parts.IndicatorLeft!.Visible);
            Assert.True(parts.HeadLights!.Visible);

            // The indicators sit on their own sides of the bus.
            Assert.True(parts.IndicatorLeft.Mesh!.Bounds.Max.X < 0f && parts.IndicatorRight!.Mesh!.Bounds.Min.X > 0f);

            // The body is the size the vehicle controller's collision box is made to.
            var body = parts.BodyRenderer.Mesh!.Bounds;
            Assert.Equal(size.Length, body.Size.Z, 0.01f);
            Assert.Equal(size.Width, body.Size.X, 0.01f);
            // The roof may lie up to 0.3 m below the stated height: for a 3 m bus, anywhere from
            // 2.7 m to 3.01 m.
            Assert.InRange(body.Max.Y, size.Height - 0.3f, size.Height + 0.01f);
            // Centre height less half the box height is the underside of the collision box, and
            // the body mesh has to start there.
            Assert.Equal(layout.BodyCenter.Y - layout.BodySize.Y / 2f, body.Min.Y, 0.01f);
        }
    }

    [Fact]
    public void Each_bus_has_its_own_livery_so_the_showroom_repaints_one_bus_only()
    {
        var (_, buses) = Garage();
        // The repaint comes after all the buses are built, so a material shared with bus 1 would
        // show the new colour in the last check.
        buses[0].BodyMaterial!.Color = Color.FromHex("#123456");

        Assert.Equal(10, buses.Select(b => b.BodyMaterial).Distinct().Count());
        Assert.Equal(BusLooks.Garage[1].Livery, buses[1].BodyMaterial!.Color);
    }

    [Fact]
    public void On_a_drivable_bus_the_model_hangs_on_the_controller_pivots_instead_of_making_its_own()
    {
        var (_, buses) = Garage((root, index) =>
        {
            // The controller rig has to be built first: the model builder can only take over
            // pivots that already exist under the root.
            var controller = VehicleRig.Build(root, BusHandling.For(index));
            var parts = BusModelBuilder.Build(root, index, new BusMaterials());
            Assert.Same(controller.BodyVisual, parts.Body);
            for (var i = 0; i < WheelPositions.Count; i++) Assert.Same(controller.GetWheelVisual((WheelPosition)i), parts.Wheels[i]);
            return parts;
        });

        foreach (var parts in buses)
        {
            var names = parts.GameObject.Transform.Children.Select(c => c.GameObject.Name).ToList();
            // Single fails on two as well as on none, so a second pivot made beside the
            // controller's is caught.
            Assert.Single(names, n => n == VehicleRig.BodyName);
            Assert.Single(names, n => n == "Wheel FL");
        }
    }

    [Fact]
    public void A_trailing_wheel_rolls_with_the_rear_wheel_on_its_side()
    {
        var (host, buses) = Garage();
        // Single also requires that exactly one bus in the garage has a trailing axle.
        var threeAxles = buses.Single(b => b.Look!.TrailingAxle > 0f);
        var rear = threeAxles.Wheels[(int)WheelPosition.RearRight];
        var trailing = threeAxles.Wheels[5];

        // Only the rear right wheel is turned, by hand; the step that follows gives the trailing
        // wheel its chance to copy the rotation.
        rear.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        host.Step();

        Assert.Equal("Wheel TR", trailing.GameObject.Name);
        Assert.Equal(rear.LocalRotation, trailing.LocalRotation);
        // Z falls towards the back of the bus, so the trailing wheel must sit more than a metre
        // behind the rear one.
        Assert.True(trailing.LocalPosition.Z < rear.LocalPosition.Z - 1f);
    }

    [Theory]
    [InlineData("door", "door at 2.7 m is over the wheels at 2.7 m")]
    [InlineData("belt", "belt line at 0.6 m does not clear the wheels")]
    [InlineData("route", "the route number is empty")]
    public void A_model_that_cannot_be_built_is_refused_with_the_reason(string fault, string reason)
    {
        var city = BusLooks.Garage[0];
        // Each fault is put into a copy, which leaves the shared look unchanged. The last arm
        // serves the route case, where a single space must be refused as empty.
        var broken = fault switch
        {
            "door" => city with { Doors = [2.7f] },
            "belt" => city with { BeltLine = 0.6f },
            _ => city with { Route = " " },
        };
        var world = Busline.Tests.Support.TestWorld.Create(_ => { });

        var error = Assert.Throws<ArgumentException>(() => BusModelBuilder.Build(world.Scene.Create("Bus"), "Broken", BusHandling.For(0), broken, new BusMaterials()));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_destination_display_shows_the_route_in_lit_dots()
    {
        var (_, buses) = Garage();
        // Counts pixels bright in red and fairly bright in green, the lit dots. Blue is not looked
        // at.
        int Lit(BusParts p)
        {
            var texture = p.DestinationDisplay!.SharedMaterial!.MainTexture!;
            return texture.Pixels.Count(px => px.R > 200 && px.G > 120);
        }

        var counts = buses.Select(Lit).ToList();
        Assert.All(counts, c => Assert.True(c > 100, "a display shows nothing"));
        // Different totals prove different pictures for the first two buses, so the display is not
        // one fixed image.
        Assert.NotEqual(counts[0], counts[1]);
    }
}

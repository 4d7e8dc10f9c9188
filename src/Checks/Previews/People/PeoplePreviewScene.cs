using System.Numerics;
using Busline.Checks.Previews.City;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Layout;
using Busline.Game.Content.City.Plan;
using Busline.Game.Content.People;
using Busline.Game.Content.People.Figures;

namespace Busline.Checks.Previews.People;

/// <summary>
/// A scene for looking at the city's people without the game: the city's street view with the
/// pedestrians walking its pavements and zebras, and beside the camera a stop's waiting crowd, set
/// walking to a door, and civilians stepping off. Not part of the game's build order;
/// busline-checks offers it with --scene.
/// </summary>
public static class PeoplePreviewScene
{
    public const string Name = "PeoplePreview";

    public static void Build(Scene scene)
    {
        CityPreviewScenes.Build(scene, PreviewView.Street);
        var plan = CityPlanner.Plan(CityLayout.Default);
        PeopleContent.Build(scene, plan, seed: 4);

        // The street view's camera stands on this street, looking north along it.
        var x = plan.NorthSouthStreets[3] + (plan.Layout.CarriagewayWidth / 2f);
        var z = plan.EastWestStreets[5] - 30f;
        var stop = scene.Create("Stop");
        stop.Transform.Position = new Vector3(x, plan.Layout.KerbHeight, z);
        var door = scene.Create("Door");
        door.Transform.Position = stop.Transform.Position + new Vector3(-0.3f, 0f, 6f);
        var factory = new PersonFactory(seed: 9);
        var crowd = factory.WaitingCrowd(stop.Transform, [new(1.2f, 0f, 2f), new(2f, 0f, 3.4f), new(1.1f, 0f, 4.6f), new(2.3f, 0f, 5.5f)], door);
        foreach (var person in crowd)
        {
            person.Walk.Enabled = true;
            person.Root.GetComponent<Busline.Game.Level.Passengers>()!.Enabled = true;
        }

        factory.AlightingCivilians(stop.Transform, new Vector3(0.3f, 0f, 9f), [new(2.2f, 0f, 13f), new(1.6f, 0f, 16f)]);

        // On the pavement ahead of the stop, looking back along it past the bus.
        var camera = scene.Roots.First(o => o.Name == "Camera").Transform;
        camera.Position = stop.Transform.Position + new Vector3(2.4f, 1.6f, 19f);
        camera.LookAt(stop.Transform.Position + new Vector3(0.5f, 0.9f, 4f));
    }
}

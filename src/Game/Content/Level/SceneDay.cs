using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.City.Geometry;
using Busline.Game.Content.Level.Cameras;
using Busline.Game.Content.Level.Controls;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Effects;
using Busline.Game.Content.Level.Intro;
using Busline.Game.Content.Level.Look;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Content.Routes;
using Busline.Game.Level.Cameras;
using Busline.Game.Shell;

namespace Busline.Game.Content.Level;

/// <summary>
/// Builds "Scene_Day", the one scene of all ten levels, for the level chosen on the level selection
/// (level 1's content when none was chosen): the city with its flowing river, the light and air of
/// the level's scenery, the ten level roots with their start markers on the city's lanes, the ten
/// buses on the chosen start with the marker over the driven one, the level controller with its screens, the countdown, the sound holder, the ten routes
/// with their stops and guidance (the stops' cameras clear of the crowns), the driving and minimap
/// cameras and the intro, kept out of the buildings.
/// </summary>
public static class SceneDay
{
    public static void Build(Scene scene)
    {
        LevelPlans.Check();
        var plan = LevelPlans.Find(ChosenLevel.Current) ?? LevelPlans.All[0];
        var city = LevelCity.Build(scene);
        var look = LevelLook.For(plan.Scenery, city.Dressing.SnowFogColor);
        LevelLighting.Build(scene, look);
        RiverFlow.Start(city);

        var starts = LevelStarts.For(city.Plan, LevelPlans.All);
        var levels = LevelRoots.Build(scene, starts, LevelPlans.All, city.Dressing);
        var start = starts[plan.Number - 1];
        var buses = BusFleet.Build(scene, start);
        BusMarker.Build(scene, start);

        var minimap = MinimapCamera.Build(scene);
        var screens = LevelScreens.Build(scene, plan, minimap, ClockFormat.MinutesSeconds(plan.TimeLimitSeconds));
        var templates = scene.Create("Templates");
        var hitEffect = HitEffectTemplate.Build(templates.Transform);
        templates.SetActive(false);
        LevelSounds.Build(scene, plan.Scenery);
        ButtonClicks.Use(scene);

        LevelController.Build(scene, buses, levels, screens, hitEffect, start);
        DrivingControls.Attach(screens.Hud, screens.Engine);
        LevelCountdownSetup.Build(scene, screens.Hud.Clock, screens.TimeUp);
        RouteContent.Build(scene, city.Plan, plan.Number, levels, buses, screens, MinimapCamera.HalfSpan);
        var solids = new CameraSolids(BuildingVolumes.Boxes(city.Plan));
        StopCameraPlaces.StandClear(scene, new CameraSolids(PropVolumes.Boxes(city.Plan)), solids);

        var (driveCameras, cameraRig) = DriveCameras.Build(scene, look.FogEnd, solids);
        screens.Hud.Camera.OnClick.AddListener(cameraRig.Next);

        var (_, cue) = IntroRig.Build(scene, start, solids, look.FogEnd, screens.Ready, driveCameras, screens.Intro);
        screens.DescriptionOk.OnClick.AddListener(cue.Begin);
        screens.SkipIntro.OnClick.AddListener(cue.Skip);
    }
}

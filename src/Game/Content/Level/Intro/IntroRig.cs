using Busline.Engine.Animation;
using Busline.Engine.Core;
using Busline.Engine.Scenes;
using Busline.Game.Content.Level.Cameras;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level;
using Busline.Game.Level.Cameras;
using Busline.Game.Level.Intro;

namespace Busline.Game.Content.Level.Intro;

/// <summary>
/// The intro: a rig standing on the chosen level's start, carrying <see cref="AnimationsControls"/>,
/// the intro's cue and the intro camera that flies "Start1" over the start area, above the roofs of
/// the buildings it is given; and the group of people shown while it flies.
/// </summary>
public static class IntroRig
{
    public const string Name = "Intro";
    public const string CameraName = "Intro Camera";

    public static (AnimationsControls Controls, IntroCue Cue) Build(Scene scene, StartPose start, CameraSolids solids, float farClip, GameObject startPanel, GameObject driveCameras, GameObject overlay)
    {
        var rig = scene.Create(Name);
        rig.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        var camera = DriveCameras.View(rig.Transform, CameraName, farClip, depth: 10f);
        var animator = camera.AddComponent<Animator>();
        animator.Controller = IntroFlight.Controller(start, solids);
        var civilians = new GameObject("Intro Civilians", rig.Transform);

        var controls = rig.AddComponent<AnimationsControls>();
        controls.AnimCamera = animator;
        controls.AnimCameraObject = camera;
        controls.StartPanel = startPanel;
        controls.CiviliansStart1 = civilians;
        controls.game_panel = driveCameras;

        var cue = rig.AddComponent<IntroCue>();
        cue.Controls = controls;
        cue.IntroCamera = camera;
        cue.DriveCameras = driveCameras;
        cue.StartPanel = startPanel;
        cue.Overlay = overlay;
        return (controls, cue);
    }
}

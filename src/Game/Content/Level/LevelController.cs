using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Panels;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level;
using Busline.Game.Level.Bus;

namespace Busline.Game.Content.Level;

/// <summary>
/// The level controller's object and its wiring: <see cref="GameManagerU"/> with every panel,
/// button, gauge, notice and text of the screens; its trigger volume, which rides with the bus (on a
/// kinematic body, so it meets water and pedestrians as the bus does, and it starts on the bus's
/// start, not wherever the scene's origin lies); and the screens' buttons handed to its operations. Windows that leave the level show the loading screen first.
/// </summary>
public static class LevelController
{
    public const string Name = "Game Manager";

    /// <summary>
    /// The volume round the bus that meets water and pedestrians: the bus's footprint, from a little
    /// below its wheels (the river's surface when it drives in, not the water under a bridge it
    /// crosses) to the height of a person.
    /// </summary>
    private static readonly Vector3 VolumeSize = new(2.8f, 2.5f, 12.4f);

    private const float VolumeBottom = -0.5f;

    public static GameManagerU Build(Scene scene, GameObject[] buses, GameObject levels, ScreenSet screens, GameObject hitEffect, StartPose start)
    {
        var holder = scene.Create(Name);
        holder.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        holder.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = holder.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = VolumeSize;
        volume.Center = new Vector3(0f, VolumeBottom + (VolumeSize.Y / 2f), 0f);
        holder.AddComponent<RideWithBus>();
        holder.AddComponent<DrivingHooks>();

        var m = holder.AddComponent<GameManagerU>();
        var hud = screens.Hud;
        m.players = buses;
        m.levelsdata = levels;
        m.GareChangeSprite = [Icons.GearForward, Icons.GearReverse];
        m.GamePlayPanel = hud.Panel;
        m.PausePanel = screens.Pause;
        m.levelDescriptionPanel = screens.Description;
        m.levelCompletePanel = screens.Complete.Panel;
        m.levelFailedPanel = screens.Failed;
        m.loadingPanel = screens.Loading;
        m.startenigenbtn = screens.Engine.GameObject;
        m.start_panel = screens.Ready;
        m.control = hud.SteeringMenu.Control;
        m.engineButton = screens.Engine;
        m.gareButton = hud.GearButton;
        m.health = hud.Gauges.Health;
        m.fuel = hud.Gauges.Fuel;
        m.RATEUS = screens.Complete.RateUs;
        m.LevelScoreTxt = screens.Complete.Reward;
        m.totalScoreTxt = screens.Complete.Balance;
        m.drivetext = screens.HitNotice;
        m.timeout = screens.TimeUpNotice;
        m.healthbar = screens.HealthGoneNotice;
        m.outoffuel = screens.FuelGoneNotice;
        m.HitEffect = hitEffect;
        Wire(m, screens);
        return m;
    }

    private static void Wire(GameManagerU m, ScreenSet s)
    {
        s.DescriptionOk.OnClick.AddListener(m.OnClickOK);
        s.Hud.Pause.OnClick.AddListener(m.OnClickPause);
        s.Resume.OnClick.AddListener(m.OnClickResume);

        Leave(m, s.PauseRestart, m.OnClickRestart);
        Leave(m, s.PauseHome, m.OnClickHome);
        Leave(m, s.Complete.Restart, m.OnClickRestart);
        Leave(m, s.Complete.Home, m.OnClickHome);
        Leave(m, s.Complete.Next, m.OnClickNext);
        Leave(m, s.FailedRestart, m.OnClickRestart);
        Leave(m, s.FailedHome, m.OnClickHome);
        Leave(m, s.TimeUpRestart, m.OnClickRestart);
        Leave(m, s.TimeUpHome, m.OnClickHome);

        s.Complete.RateYes.OnClick.AddListener(m.OnClickRateUs);
        s.Complete.RateYes.OnClick.AddListener(m.OnclickNO);
        s.Complete.RateNo.OnClick.AddListener(m.OnclickNO);

        var menu = s.Hud.SteeringMenu;
        menu.Control.OnClick.AddListener(() => m.ButtonsControl(SteeringChoice.Control));
        menu.Steer.OnClick.AddListener(() => m.ButtonsControl(SteeringChoice.Wheel));
        menu.Buttons.OnClick.AddListener(() => m.ButtonsControl(SteeringChoice.Buttons));
        menu.Tilt.OnClick.AddListener(() => m.ButtonsControl(SteeringChoice.Tilt));

    }

    /// <summary>A button that leaves the level (home, next, restart): the loading screen, then the way out.</summary>
    private static void Leave(GameManagerU m, Button button, Action leave)
    {
        button.OnClick.AddListener(m.showLoading);
        button.OnClick.AddListener(leave);
    }
}

using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Hud;
using Busline.Game.Level.Hud;
using Busline.Packages.Vehicles.Dashboard;

namespace Busline.Game.Content.Level.Controls;

/// <summary>
/// Makes the HUD's controls drive the bus: the engine button and the dashboard switches act on
/// the bus (with their lamps), the gear slider changes gear, the pedals, the handbrake and the left
/// and right buttons are held, the wheel turns, the speedometer and the gear's letter read the bus,
/// the health bar takes its colour from what is left, and the steering
/// area shows the control of the chosen steering mode.
/// </summary>
public static class DrivingControls
{
    public static void Attach(HudParts hud, Button engine)
    {
        Switch(engine, DashboardAction.Engine);
        var dashboard = hud.Dashboard;
        Lamp(Switch(dashboard.IndicatorLeft, DashboardAction.IndicatorLeft), DashboardAction.IndicatorLeft);
        Lamp(Switch(dashboard.Lights, DashboardAction.Headlights), DashboardAction.Headlights);
        Switch(dashboard.Horn, DashboardAction.Horn);
        Lamp(Switch(dashboard.IndicatorRight, DashboardAction.IndicatorRight), DashboardAction.IndicatorRight);
        hud.GearSlider.GameObject.AddComponent<DashboardGear>();

        var pedals = hud.Pedals;
        Hold(pedals.Throttle, DrivingButtonKind.Throttle, HeldBy.Throttle);
        Hold(pedals.Brake, DrivingButtonKind.Brake, HeldBy.Brake);
        Hold(pedals.Handbrake, DrivingButtonKind.Handbrake, HeldBy.Handbrake);

        var steering = hud.Steering;
        Hold(steering.Left, DrivingButtonKind.SteerLeft, HeldBy.SteerLeft);
        Hold(steering.Right, DrivingButtonKind.SteerRight, HeldBy.SteerRight);
        steering.WheelSlider.GameObject.AddComponent<TouchSteeringWheel>().Picture = steering.Wheel.Transform;
        var view = steering.Root.AddComponent<SteeringModeView>();
        view.Wheel = steering.WheelGroup;
        view.Buttons = steering.ButtonsGroup;
        view.Tilt = steering.TiltGroup;
        var tilt = steering.TiltGroup.AddComponent<TiltGauge>();
        tilt.Marker = steering.TiltMarker.Transform;
        tilt.Reach = steering.TiltReach;

        var speedometer = hud.Gauges.Root.AddComponent<Speedometer>();
        speedometer.Figures = hud.Gauges.Speed;
        speedometer.Dial = hud.Gauges.SpeedDial;
        hud.Gauges.Root.AddComponent<GearReadout>().Letter = hud.Gauges.Gear;
        hud.Gauges.Root.AddComponent<HealthColour>().Gauge = hud.Gauges.Health;
    }

    private static Button Switch(Button button, DashboardAction action)
    {
        button.GameObject.AddComponent<DashboardButton>().Action = action;
        return button;
    }

    private static void Lamp(Button button, DashboardAction shows)
    {
        var lamp = button.GameObject.AddComponent<DashboardLamp>();
        lamp.Shows = shows;
        lamp.Icon = button.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()).FirstOrDefault(i => i is not null && i.Picture is not null);
    }

    private static void Hold(Button button, DrivingButtonKind kind, HeldBy keys)
    {
        button.GameObject.AddComponent<DrivingButton>().Kind = kind;
        button.GameObject.AddComponent<KeyHeldLook>().Keys = keys;
    }
}

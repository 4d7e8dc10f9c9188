namespace Busline.Packages.Vehicles.Dashboard;

/// <summary>What a dashboard button does to each vehicle that accepts control.</summary>
public enum DashboardAction
{
    /// <summary>Starts a stopped engine, stops a running or starting one.</summary>
    Engine,

    Headlights,

    IndicatorLeft,

    IndicatorRight,

    Hazard,

    Horn,

    /// <summary>Anti-lock brakes, traction control and stability, on or off.</summary>
    DrivingAids,
}

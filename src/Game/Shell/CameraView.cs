namespace Busline.Game.Shell;

/// <summary>The camera the level drives with; saved under <see cref="SavedKeys.CameraMode"/> by its number.</summary>
public enum CameraView
{
    /// <summary>Behind and above the bus.</summary>
    Chase,

    /// <summary>The driver's seat, looking through the windscreen.</summary>
    Cockpit,

    /// <summary>High above, following the bus.</summary>
    Overview,
}

namespace Busline.Game.Level.Hud;

/// <summary>When the level shows its touch controls (the pedals, the steering and the dashboard row), saved in this order.</summary>
public enum OnScreenControls
{
    /// <summary>Shown until the player drives with keys or a pad, back when the pointer presses in the lower half of the view.</summary>
    Auto,

    /// <summary>Always shown.</summary>
    Always,

    /// <summary>Never shown: only the compact cluster of gauges and switches.</summary>
    Hidden,
}

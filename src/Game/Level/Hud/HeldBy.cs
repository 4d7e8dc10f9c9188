namespace Busline.Game.Level.Hud;

/// <summary>The keys that hold an on-screen driving control down.</summary>
public enum HeldBy
{
    /// <summary>W or Up (the vertical axis pushed forward).</summary>
    Throttle,

    /// <summary>S or Down (the vertical axis pulled back).</summary>
    Brake,

    /// <summary>A or Left.</summary>
    SteerLeft,

    /// <summary>D or Right.</summary>
    SteerRight,

    /// <summary>Space.</summary>
    Handbrake,
}

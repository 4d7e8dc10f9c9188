namespace Busline.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its kin read their amount.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the next physics step.</summary>
    Force,

    /// <summary>Metres per second squared whatever the mass, over the next physics step.</summary>
    Acceleration,

    /// <summary>Newton-seconds, all at once.</summary>
    Impulse,

    /// <summary>Metres per second whatever the mass, all at once.</summary>
    VelocityChange,
}

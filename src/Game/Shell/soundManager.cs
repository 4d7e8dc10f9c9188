using Busline.Engine.Audio;
using Busline.Engine.Core;

namespace Busline.Game.Shell;

/// <summary>The level's two sound effects: fuel collected and a traffic car hit.</summary>
public sealed class soundManager : Component
{
    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static soundManager? Instance;

    /// <summary>Played when the bus collects fuel.</summary>
    public AudioSource? Fuel;

    /// <summary>Played when the bus hits a traffic car.</summary>
    public AudioSource? VehicleHit;

    protected override void OnCreate() => Instance = this;
}

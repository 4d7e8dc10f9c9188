using Busline.Engine.Audio;
using Busline.Engine.Core;

namespace Busline.Game.Shell;

/// <summary>The level's two sound effects, fuel collected and a traffic car hit (as loud as the hit was hard).</summary>
public sealed class soundManager : Component
{
    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static soundManager? Instance;

    /// <summary>Played when the bus collects fuel.</summary>
    public AudioSource? Fuel;

    /// <summary>Played when the bus hits a traffic car.</summary>
    public AudioSource? VehicleHit;

    /// <summary>Metres a second between bus and car at which a hit thuds at full loudness; softer hits are quieter, down to a quarter.</summary>
    public const float LoudHitSpeed = 10f;

    /// <summary>The hit's thud at a loudness that follows <paramref name="speed"/>, the bus's speed against the car in metres a second.</summary>
    public void PlayHit(float speed)
    {
        if (VehicleHit is null) return;
        VehicleHit.Volume = Math.Clamp(speed / LoudHitSpeed, 0.25f, 1f);
        VehicleHit.Play();
    }

    protected override void OnCreate() => Instance = this;
}

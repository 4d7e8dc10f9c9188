using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Bus;

/// <summary>
/// A flash and a spray of sparks where the bus hits a car: the sparks fly out and shrink, the flash
/// swells and fades, and the whole effect removes itself after <see cref="Lifetime"/> seconds of game time.
/// </summary>
public sealed class HitBurst : Component
{
    public float Lifetime = 0.6f;

    /// <summary>Metres per second the sparks fly out at.</summary>
    public float SparkSpeed = 6f;

    /// <summary>The flash, at index 0, then the sparks; each flies out along its own starting offset.</summary>
    public Transform?[] Parts = [];

    private Vector3[] _directions = [];
    private Vector3[] _scales = [];
    private float _age;

    protected override void OnStart()
    {
        _directions = new Vector3[Parts.Length];
        _scales = new Vector3[Parts.Length];
        for (var i = 0; i < Parts.Length; i++)
        {
            if (Parts[i] is not { } part) continue;
            var offset = part.LocalPosition;
            _directions[i] = offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : Vector3.Zero;
            _scales[i] = part.LocalScale;
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        var t = Math.Clamp(_age / Lifetime, 0f, 1f);
        for (var i = 0; i < Parts.Length; i++)
        {
            if (Parts[i] is not { } part) continue;
            if (i == 0)
            {
                part.LocalScale = _scales[i] * (1f + (2.5f * t)) * (1f - (t * t));
                continue;
            }

            part.LocalPosition += _directions[i] * (SparkSpeed * dt * (1f - t));
            part.LocalScale = _scales[i] * (1f - t);
        }

        if (_age >= Lifetime) Runtime.Destroy(GameObject);
    }
}

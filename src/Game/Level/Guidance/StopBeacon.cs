using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Guidance;

/// <summary>The marker floating over the next stop: it bobs and turns slowly so it catches the eye from far off.</summary>
public sealed class StopBeacon : Component
{
    /// <summary>How far it bobs up and down, metres.</summary>
    public float Bob = 0.6f;

    /// <summary>Degrees it turns per second.</summary>
    public float Turn = 60f;

    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var t = (float)Time.Time;
        Transform.LocalPosition = _rest + new Vector3(0f, Bob * MathF.Sin(t * 2f), 0f);
        Transform.LocalEulerAngles = new Vector3(0f, (t * Turn) % 360f, 0f);
    }
}

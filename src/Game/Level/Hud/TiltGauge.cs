using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Hud;

/// <summary>Moves the tilt gauge's marker along its track by how far the device leans (the pointer or the stick on the desktop).</summary>
public sealed class TiltGauge : Component
{
    public Transform? Marker;

    /// <summary>How far the marker goes either side of the middle at full tilt, reference pixels.</summary>
    public float Reach = 146f;

    protected override void OnUpdate()
    {
        if (Marker is null) return;
        var tilt = Runtime.Input.Tilt;
        if (!float.IsFinite(tilt)) tilt = 0f;
        var at = Marker.LocalPosition;
        Marker.LocalPosition = new Vector3(Math.Clamp(tilt, -1f, 1f) * Reach, at.Y, at.Z);
    }
}

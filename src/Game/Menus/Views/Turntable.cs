using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Menus.Views;

/// <summary>Turns its object slowly about the vertical axis, in real time, so the display keeps turning while game time is held.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees a second; positive turns the front from +Z towards +X.</summary>
    public float DegreesPerSecond = 12f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.UnscaledDeltaTime);
}

using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Menus.Views;

/// <summary>
/// Glides the menu's camera between its two views of the hall, in real time so it glides while game
/// time is held: the garage's (the bus beside the garage's card) while the garage or the level
/// selection after it is open, the main menu's (the bus in the middle) otherwise.
/// </summary>
public sealed class HallCamera : Component
{
    /// <summary>How quickly the camera closes on its view: the share of the way left it covers in a second, as a rate.</summary>
    public float Sharpness = 5f;

    public Vector3 MenuAt, MenuLook, GarageAt, GarageLook;

    /// <summary>The screens seen from the garage's view.</summary>
    public GameObject? Garage, LevelSelection;

    private Vector3 _at, _look;

    protected override void OnStart()
    {
        (_at, _look) = Target();
        Place();
    }

    protected override void OnUpdate()
    {
        var (at, look) = Target();
        if (at == _at && look == _look) return;
        var step = 1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime);
        _at = Vector3.DistanceSquared(_at, at) < 1e-6f ? at : Vector3.Lerp(_at, at, step);
        _look = Vector3.DistanceSquared(_look, look) < 1e-6f ? look : Vector3.Lerp(_look, look, step);
        Place();
    }

    private (Vector3 At, Vector3 Look) Target() =>
        Garage?.ActiveSelf == true || LevelSelection?.ActiveSelf == true ? (GarageAt, GarageLook) : (MenuAt, MenuLook);

    private void Place()
    {
        Transform.Position = _at;
        Transform.LookAt(_look);
    }
}

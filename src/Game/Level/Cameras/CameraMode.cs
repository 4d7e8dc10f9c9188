namespace Busline.Game.Level.Cameras;

/// <summary>The driving cameras, in the order the camera button goes through them.</summary>
public enum CameraMode
{
    Chase,
    Cockpit,
    Overview,
}

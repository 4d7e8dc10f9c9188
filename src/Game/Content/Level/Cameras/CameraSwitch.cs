using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// Chooses the driving camera: one of chase, cockpit and overview is on at a time. The camera button
/// (C) goes to the next; the choice is kept under <see cref="SavedKey"/> for the next level and the
/// next run. A saved value that names no camera starts on the chase camera, with one error line.
/// </summary>
public sealed class CameraSwitch : Component
{
    /// <summary>int: the driving camera last chosen, 0 chase, 1 cockpit, 2 overview.</summary>
    public const string SavedKey = "CameraMode";

    /// <summary>The cameras by <see cref="CameraMode"/>.</summary>
    public Camera?[] Cameras = new Camera?[ModeCount];

    private const int ModeCount = 3;

    public CameraMode Mode { get; private set; }

    /// <summary>The button's action: the next camera, kept.</summary>
    public void Next()
    {
        Show((CameraMode)(((int)Mode + 1) % ModeCount));
        Runtime.Store.SetInt(SavedKey, (int)Mode);
    }

    protected override void OnStart()
    {
        var saved = Runtime.Store.GetInt(SavedKey);
        if (saved is < 0 or >= ModeCount)
        {
            Log.Error($"Saved camera {SavedKey} = {saved} is not a camera (0 to {ModeCount - 1}); driving with the chase camera.");
            saved = 0;
        }

        Show((CameraMode)saved);
    }

    private void Show(CameraMode mode)
    {
        Mode = mode;
        for (var i = 0; i < Cameras.Length; i++)
        {
            if (Cameras[i] is { } camera) camera.GameObject.SetActive(i == (int)mode);
        }
    }
}

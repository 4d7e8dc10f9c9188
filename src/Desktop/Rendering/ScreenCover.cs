using Busline.Engine.Rendering;

namespace Busline.Desktop.Rendering;

/// <summary>
/// Which of the cameras that draw on screen can show anything: a camera that fills the whole
/// screen and clears it (to the sky or a colour) paints over everything the cameras under it drew,
/// so those are not drawn at all. The stop's boarding camera over the chase view is the case that
/// counts: without this, a boarding frame draws the street twice.
/// </summary>
public static class ScreenCover
{
    /// <summary>The index in <paramref name="cameras"/> (in drawing order) of the first screen camera that shows: the last one that covers the screen and clears it, or 0.</summary>
    public static int FirstShown(CameraList cameras)
    {
        for (var i = cameras.Count - 1; i > 0; i--)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is null && camera.ClearMode != CameraClear.DepthOnly && FillsScreen(camera.Viewport)) return i;
        }

        return 0;
    }

    private static bool FillsScreen(ViewportRect v) => v.X <= 0f && v.Y <= 0f && v.X + v.Width >= 1f && v.Y + v.Height >= 1f;
}

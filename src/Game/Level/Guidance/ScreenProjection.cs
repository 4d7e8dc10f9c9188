using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Where a place of the world shows on the reference canvas through a perspective camera that fills
/// a window of the given shape (the canvas is fitted into the window, with bars on its longer side).
/// </summary>
public static class ScreenProjection
{
    /// <summary>
    /// The canvas point of <paramref name="world"/> seen by <paramref name="camera"/>, and whether it lies
    /// in front of the camera. Behind it, the point is mirrored so its side still says which way to turn.
    /// </summary>
    public static bool ToCanvas(Camera camera, float aspect, Vector3 world, out Vector2 canvas)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        var ahead = local.Z > camera.NearClip;
        var depth = MathF.Max(MathF.Abs(local.Z), 1e-3f);
        var tanHalf = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        var x = local.X / (depth * tanHalf * aspect);
        var y = local.Y / (depth * tanHalf);
        var height = Canvas.ReferenceHeight;
        var viewport = CanvasViewport.Fit(new Vector2(height * aspect, height));
        canvas = viewport.ToCanvas(new Vector2((x + 1f) * 0.5f * height * aspect, (1f - y) * 0.5f * height));
        return ahead;
    }

    /// <summary>The camera that draws the view on screen now: the last drawn of those that fill the window.</summary>
    public static Camera? ScreenCamera(CameraList cameras)
    {
        Camera? seen = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.TargetTexture is null && !c.Orthographic && c.Viewport == ViewportRect.Full) seen = c;
        }

        return seen;
    }
}

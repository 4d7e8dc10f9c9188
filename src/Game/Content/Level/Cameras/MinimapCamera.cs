using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Level;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// The camera over the bus that draws the minimap: straight down, orthographic, the map's layer
/// (the world's outline) with the rest, into a small picture every third frame (20 times a second at 60 fps: the map still scrolls smoothly, and two
/// frames in three skip its cost).
/// </summary>
public static class MinimapCamera
{
    public const int PictureSize = 384;

    /// <summary>Height above the ground, metres.</summary>
    public const float Height = 160f;

    /// <summary>Half the width of ground the minimap shows, metres.</summary>
    public const float HalfSpan = 75f;

    public static RenderTexture Build(Scene scene)
    {
        var picture = new RenderTexture("Minimap", PictureSize, PictureSize) { UpdateInterval = 3 };
        var o = scene.Create("Minimap Camera");
        o.Transform.Position = new Vector3(0f, Height, 0f);
        o.Transform.EulerAnglesWorld = new Vector3(90f, 0f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfSpan;
        camera.NearClip = 1f;
        camera.FarClip = Height + 50f;
        camera.TargetTexture = picture;
        camera.CullingMask = -1;
        camera.Depth = -10f;
        o.AddComponent<miniMap>();
        return picture;
    }
}

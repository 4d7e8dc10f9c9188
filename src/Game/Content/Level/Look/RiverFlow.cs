using Busline.Game.Content.City;
using Busline.Game.Level;

namespace Busline.Game.Content.Level.Look;

/// <summary>
/// Makes the river flow: each of its surface renderers scrolls its own copy of the water texture.
/// They are taken out of the static geometry for it, since a renderer merged at load must keep its material.
/// </summary>
public static class RiverFlow
{
    /// <summary>Texture widths per second: a slow, lazy current.</summary>
    public const float Speed = 0.04f;

    public static void Start(CityContent city)
    {
        if (city.RiverSurface is not { } river) return;
        foreach (var renderer in river.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true))
        {
            renderer.IsStatic = false;
            renderer.GameObject.AddComponent<TextureOffsetMove>().scrollSpeed = Speed;
        }
    }
}

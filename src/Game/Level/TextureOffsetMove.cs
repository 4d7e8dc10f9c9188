using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Level;

/// <summary>
/// Scrolls the texture of its renderer sideways with game time (a flowing river, a scrolling sign). Only
/// this renderer's own material copy moves; others sharing the material stay put.
/// </summary>
public sealed class TextureOffsetMove : Component
{
    /// <summary>Texture widths per second of game time.</summary>
    public float scrollSpeed = 0.5f;

    /// <summary>The renderer on the same object, found at start.</summary>
    public MeshRenderer? rend;

    protected override void OnStart()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend is null) Log.Error($"TextureOffsetMove on '{Name}' has no renderer to scroll.");
    }

    protected override void OnUpdate()
    {
        if (rend is null) return;
        rend.Material.TextureOffset = new Vector2(-(float)(Time.Time * scrollSpeed), 0f);
    }
}

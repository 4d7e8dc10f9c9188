using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Game.Level.Look;

/// <summary>
/// Lets the snow fall: moves the tiles of flakes under its object down and along the wind over
/// game time, wrapping each by its own size, and keeps them round the first camera so the flakes
/// stay put in the world while the camera drives through them.
/// </summary>
public sealed class SnowFallMotion : Component
{
    /// <summary>Width of one tile of flakes, along x and z.</summary>
    public float TileSize { get; set; } = 30f;

    /// <summary>Height of one tile of flakes.</summary>
    public float TileHeight { get; set; } = 15f;

    /// <summary>Metres a second the flakes fall.</summary>
    public float FallSpeed { get; set; } = 1.4f;

    /// <summary>Metres a second the wind carries them, along x and z.</summary>
    public Vector2 Wind { get; set; } = new(0.5f, 0.25f);

    protected override void OnLateUpdate()
    {
        var cameras = Runtime.Render.Cameras;
        var eye = cameras.Count > 0 ? cameras[0].Transform.Position : Vector3.Zero;
        var t = Time.Time;
        var fall = -Wrap(t * FallSpeed, TileHeight);
        var driftX = Wrap(t * Wind.X, TileSize);
        var driftZ = Wrap(t * Wind.Y, TileSize);
        var x = MathF.Floor((eye.X - driftX) / TileSize - 0.5f) * TileSize + driftX;
        var z = MathF.Floor((eye.Z - driftZ) / TileSize - 0.5f) * TileSize + driftZ;
        var y = MathF.Floor(eye.Y / TileHeight - 0.5f) * TileHeight;
        Transform.Position = new Vector3(x, MathF.Max(0f, y) + fall, z);
    }

    private static float Wrap(double value, float size)
    {
        var r = (float)(value % size);
        return r < 0f ? r + size : r;
    }
}

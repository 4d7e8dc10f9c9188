using Busline.Engine.Core;

namespace Busline.Engine.Rendering;

/// <summary>
/// A view of the scene from its object's transform, looking along +Z with +Y up. Enabled cameras
/// draw in order of <see cref="Depth"/>, lowest first; those with a <see cref="TargetTexture"/>
/// draw into it, the others onto the screen on top of each other.
/// </summary>
public sealed class Camera : Component
{
    private float _depth;

    /// <summary>Drawing order; a higher camera draws later, over the lower ones.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsListed) Runtime.Render.Cameras.Resort();
        }
    }

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half of the visible world height of an orthographic camera, in metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClear ClearMode { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = Color.Black;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Draw into this picture instead of the screen (the minimap).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>What the camera keeps in sight: fading surfaces in front of it are left out (the bus behind a tree crown); null for none.</summary>
    public ViewFocus? Focus { get; set; }

    /// <summary>The layer of what only a map is drawn with (the outline of the world on the minimap): a camera draws it only when its mask asks for it.</summary>
    public const int MapLayer = 31;

    /// <summary>Every layer but the map's: what a camera draws unless told otherwise.</summary>
    public const int WorldLayers = ~(1 << MapLayer);

    /// <summary>Layers drawn, one bit per <see cref="GameObject.Layer"/>; all but <see cref="MapLayer"/> by default.</summary>
    public int CullingMask { get; set; } = WorldLayers;

    /// <summary>Whether the camera is in the drawing list.</summary>
    internal bool IsListed { get; set; }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => Runtime.Render.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Render.Cameras.Remove(this);

    protected override void OnCopied() => IsListed = false;
}

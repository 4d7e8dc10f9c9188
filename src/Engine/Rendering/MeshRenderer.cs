using Busline.Engine.Core;

namespace Busline.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform while the component is enabled, its
/// object is live and <see cref="Visible"/> is set. <see cref="SharedMaterial"/> is the material as
/// given (shared with other renderers); reading <see cref="Material"/> gives this renderer its own
/// copy on first use, so changes through it touch no other object.
/// </summary>
public sealed class MeshRenderer : Component, IDrawListItem
{
    private Material? _material;
    private bool _ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material drawn: the one assigned, or this renderer's own copy once <see cref="Material"/> was read. Setting it drops the copy.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a plain white
    /// one when there is none). Setting it assigns the material as given, to be copied again on the
    /// next read.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownsMaterial && _material is not null) return _material;
            var own = _material?.Clone($"{_material.Name} (Instance)") ?? new Material($"{GameObject.Name} (Instance)");
            _material = own;
            _ownsMaterial = true;
            return own;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Whether this renderer drew with its own copy since the material was last assigned.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>
    /// Geometry that never moves, changes mesh or switches material once its scene has loaded:
    /// the host may merge it with other static geometry of the same material. The material's own
    /// settings (colour, texture, offset) may still change; reading <see cref="Material"/> switches
    /// to a copy, so do that before the scene loads or not at all.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Hides the renderer without disabling it (a blinking lamp).</summary>
    public bool Visible { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Beyond this many metres from a camera the renderer is not drawn (small props that fog would
    /// only blur into a few pixels); static renderers merge only with others of the same distance.
    /// </summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// A simpler stand-in for <see cref="Mesh"/> (fewer sides, no small parts), drawn instead of it
    /// from <see cref="FarFrom"/> metres from a camera on, where the two look alike; none keeps
    /// <see cref="Mesh"/> at every distance.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>
    /// From this many metres from a camera on, <see cref="FarMesh"/> is drawn in place of
    /// <see cref="Mesh"/>; static renderers merge only with others of the same distance.
    /// </summary>
    public float FarFrom { get; set; } = float.PositiveInfinity;

    /// <summary>Bounds of the mesh moved to the world by the object's transform; zero-sized at the object without a mesh.</summary>
    public Bounds WorldBounds => Mesh is null
        ? new Bounds(Transform.Position, Transform.Position)
        : Mesh.Bounds.Transformed(Transform.WorldMatrix);

    int IDrawListItem.DrawSlot { get; set; } = -1;

    protected internal override void OnEnable() => Runtime.Render.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Render.Renderers.Remove(this);

    protected override void OnCopied()
    {
        ((IDrawListItem)this).DrawSlot = -1;
        if (_ownsMaterial && _material is not null) _material = _material.Clone();
    }
}

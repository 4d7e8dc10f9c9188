using Busline.Engine.Core;

namespace Busline.Engine.Rendering;

/// <summary>
/// Solid boxes, in the object's own space, that nothing behind can be seen through (the masses of
/// a city's buildings): the host may skip whatever they hide from a camera. Each box must lie
/// wholly inside drawn, opaque geometry, or something visible would be skipped.
/// </summary>
public sealed class Occluder : Component, IDrawListItem
{
    private Bounds[] _boxes = [];

    /// <summary>The boxes; set them whole, the host reads them every frame.</summary>
    public IReadOnlyList<Bounds> Boxes => _boxes;

    int IDrawListItem.DrawSlot { get; set; } = -1;

    public void SetBoxes(IEnumerable<Bounds> boxes) => _boxes = boxes.ToArray();

    protected internal override void OnEnable() => Runtime.Render.Occluders.Add(this);

    protected internal override void OnDisable() => Runtime.Render.Occluders.Remove(this);

    protected override void OnCopied() => ((IDrawListItem)this).DrawSlot = -1;
}

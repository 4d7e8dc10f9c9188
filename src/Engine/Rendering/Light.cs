using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its object's forward axis from infinitely far away.</summary>
public sealed class Light : Component, IDrawListItem
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Whether it casts shadows when the host's shadow quality setting allows them.</summary>
    public bool Shadows { get; set; }

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    int IDrawListItem.DrawSlot { get; set; } = -1;

    protected internal override void OnEnable() => Runtime.Render.Lights.Add(this);

    protected internal override void OnDisable() => Runtime.Render.Lights.Remove(this);

    protected override void OnCopied() => ((IDrawListItem)this).DrawSlot = -1;
}

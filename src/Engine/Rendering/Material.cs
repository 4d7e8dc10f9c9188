using System.Numerics;

namespace Busline.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture with offset and scale, an optional glow and
/// transparency. A material is shared by every renderer given it, so a change shows on all of them
/// (the road material of a whole city); <see cref="MeshRenderer.Material"/> gives one renderer its
/// own copy. The host reads these values every frame, so changes need no notification.
/// </summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public Material(string name, Color color)
        : this(name) => Color = color;

    public string Name { get; set; }

    /// <summary>Multiplied with the texture and the vertex colours; alpha matters only when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates, in texture widths and heights (a scrolling water surface).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Multiplies the texture coordinates before the offset: 2 repeats the picture twice.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting so it shows in shade: lamps, indicators. Black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Blended with what is behind it using the colour's alpha, drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Left out where it stands before a camera's <see cref="Camera.Focus"/> or close to the camera: props that must not hide the bus.</summary>
    public bool FadesInFront { get; set; }

    public bool IsEmissive => Emission.R > 0f || Emission.G > 0f || Emission.B > 0f;

    /// <summary>A copy with every setting and the same texture (textures are shared, not copied).</summary>
    public Material Clone(string? name = null)
    {
        var copy = (Material)MemberwiseClone();
        copy.Name = name ?? Name;
        return copy;
    }

    public override string ToString() => Name;
}

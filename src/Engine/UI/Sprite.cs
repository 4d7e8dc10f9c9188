using Busline.Engine.Rendering;

namespace Busline.Engine.UI;

/// <summary>
/// A picture a widget shows: a texture (made in code, or a camera's render target such as the
/// minimap), or a name the host draws in code (the coin icon, the gear pictures). Sprites of the same
/// name and texture are the same picture.
/// </summary>
public sealed record Sprite
{
    /// <summary>A picture the host draws by name.</summary>
    public Sprite(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The whole of <paramref name="texture"/>, named after it.</summary>
    public Sprite(ITexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Name = texture.Name;
        Texture = texture;
    }

    public string Name { get; }

    /// <summary>The texture shown; null for a picture the host draws by name.</summary>
    public ITexture? Texture { get; }

    /// <summary>Shown left for right, as a mirror shows what a camera sees (a texture's picture only).</summary>
    public bool Mirrored { get; init; }

    public override string ToString() => Name;
}

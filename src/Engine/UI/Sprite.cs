namespace Busline.Engine.UI;

/// <summary>
/// A picture a widget shows, by name: the host draws the picture registered under that name
/// (generated in code, like the coin icon and the gear pictures). Two sprites of one name are the same picture.
/// </summary>
public sealed record Sprite
{
    public Sprite(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}

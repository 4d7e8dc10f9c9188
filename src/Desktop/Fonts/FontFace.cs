namespace Busline.Desktop.Fonts;

/// <summary>The two faces the game writes in.</summary>
public enum FontFace
{
    Regular,
    Bold,
}

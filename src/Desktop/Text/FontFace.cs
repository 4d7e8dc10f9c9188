namespace Busline.Desktop.Text;

/// <summary>The two faces the game writes in.</summary>
public enum FontFace
{
    Regular,
    Bold,
}

/*
 * Orientation a load may carry, kept in its AdRequestRecord; null there means none.
 */
namespace Busline.Packages.Ads;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

namespace Busline.Game.Ads;

/// <summary>Where the app stands, as the ads manager logs a change of it.</summary>
public enum AppState
{
    Background,
    Foreground,
}

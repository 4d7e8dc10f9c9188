using Busline.Engine.Core;

namespace Busline.Game.Content.Level.Look;

/// <summary>
/// Writes the level's sky, ambient light and fog into the scene's render settings when the level
/// starts, so a level never inherits the look of the scene before it (a snowy sky after a winter
/// level, the menu's plain backdrop).
/// </summary>
public sealed class LevelAir : Component
{
    public LevelLook Look = LevelLook.City;

    protected override void OnStart()
    {
        var render = Runtime.Render;
        render.ResetToDefaults();
        render.SkyHorizonColor = Look.SkyHorizon;
        render.SkyZenithColor = Look.SkyZenith;
        render.AmbientColor = Look.Ambient;
        render.Fog = true;
        render.FogColor = Look.FogColor;
        render.FogStart = Look.FogStart;
        render.FogEnd = Look.FogEnd;
    }
}

using Busline.Engine.Core;

namespace Busline.Game.Level.Look;

/// <summary>
/// Writes the level's sky, ambient light and fog into the scene's render settings when the level
/// starts, so a level never inherits the look of the scene before it (a snowy sky after a winter
/// level, the menu's plain backdrop).
/// </summary>
public sealed class LevelAir : Component
{
    /// <summary>The level's sky and fog; the level's lighting sets it from the level's look.</summary>
    public SkyAndFog Air;

    protected override void OnStart()
    {
        var render = Runtime.Render;
        render.ResetToDefaults();
        render.SkyHorizonColor = Air.SkyHorizon;
        render.SkyZenithColor = Air.SkyZenith;
        render.AmbientColor = Air.Ambient;
        render.Fog = true;
        render.FogColor = Air.FogColor;
        render.FogStart = Air.FogStart;
        render.FogEnd = Air.FogEnd;
    }
}

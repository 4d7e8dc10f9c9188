using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Game.Content.City.Dressing;

namespace Busline.Checks.Previews.City;

/// <summary>
/// Sets the preview's sky, light and fog when it starts, and dresses the city for snow or
/// forest the way the level's environment manager does, so each look can be judged on its own.
/// </summary>
public sealed class PreviewLook : Component
{
    public PreviewView View { get; set; }

    public EnvironmentDressing? Dressing { get; set; }

    public float FogEnd { get; set; } = 460f;

    protected override void OnStart()
    {
        var render = Runtime.Render;
        render.ResetToDefaults();
        render.Fog = true;
        render.FogStart = FogEnd * 0.3f;
        render.FogEnd = FogEnd;
        if (Dressing is not { } d) return;
        if (View == PreviewView.Snow)
        {
            d.SnowFall.SetActive(true);
            d.Road.MainTexture = d.SnowRoadTexture;
            d.Road.Color = new Color(0.55f, 0.55f, 0.55f);
            d.RoadSides.MainTexture = d.SnowTexture;
            d.SnowEnvirementEelemets.SetActive(true);
            render.SkyMaterial = d.SnowSkyBox;
            render.FogColor = d.SnowFogColor;
            render.AmbientColor = new Color(0.55f, 0.58f, 0.64f);
        }
        else if (View == PreviewView.Forest)
        {
            d.Road.MainTexture = d.ForestRoadTexture;
            d.Road.Color = new Color(0.4f, 0.4f, 0.4f);
            d.RoadSides.MainTexture = d.ForestSideTexture;
            d.ForestEnvirementElements.SetActive(true);
            render.SkyMaterial = d.SnowSkyBox;
            render.FogColor = d.SnowFogColor;
        }
    }
}

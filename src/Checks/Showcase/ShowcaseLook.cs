using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Checks.Showcase;

/// <summary>Sets the showcase's sunny-day sky, ambient light and fog when the scene starts.</summary>
public sealed class ShowcaseLook : Component
{
    protected override void OnStart()
    {
        var render = Runtime.Render;
        render.ResetToDefaults();
        render.Fog = true;
        render.FogStart = 60f;
        render.FogEnd = 260f;
    }
}

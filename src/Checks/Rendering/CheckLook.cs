using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Checks.Rendering;

/// <summary>Sets a check scene's look when it starts: the plain daytime sky and ambient light, with fog or without.</summary>
public sealed class CheckLook : Component
{
    public bool Fog { get; set; }

    public float FogStart { get; set; } = 150f;

    public float FogEnd { get; set; } = 600f;

    protected override void OnStart()
    {
        var render = Runtime.Render;
        render.ResetToDefaults();
        render.Fog = Fog;
        render.FogStart = FogStart;
        render.FogEnd = FogEnd;
    }
}

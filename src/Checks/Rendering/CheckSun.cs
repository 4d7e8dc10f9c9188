using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;

namespace Busline.Checks.Rendering;

/// <summary>The check scenes' sun: warm, casting shadows, from a fixed direction that lights three sides of a box by different amounts.</summary>
public static class CheckSun
{
    /// <summary>Towards the sun, in engine space: up, to +X and a little to −Z.</summary>
    public static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(0.5f, 0.8f, -0.3f));

    public static Light Place(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Transform.LookRotation(-TowardsSun, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF2D9");
        light.Intensity = 1.05f;
        light.Shadows = true;
        return light;
    }
}

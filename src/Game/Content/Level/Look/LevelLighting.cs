using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Level.Look;

namespace Busline.Game.Content.Level.Look;

/// <summary>The sun and the air of a level, as objects of its scene.</summary>
public static class LevelLighting
{
    public static void Build(Scene scene, LevelLook look)
    {
        var sun = scene.Create("Sun");
        sun.Transform.EulerAnglesWorld = new Vector3(look.SunElevation, look.SunHeading, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = look.Sun;
        light.Intensity = look.SunIntensity;
        sun.AddComponent<LevelAir>().Air = look.Air;
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Rendering.Meshes;
using Busline.Engine.Scenes;
using Busline.Game.Content.Level.Data;
using Busline.Game.Level;

namespace Busline.Game.Content.Level;

/// <summary>
/// A glowing blue arrowhead high over the bus, pointing down at it with its long tip the way the
/// bus heads: it finds the bus among the traffic from the overview camera and the intro flight,
/// and stays above the chase camera's view. It keeps its height and follows the bus.
/// </summary>
public static class BusMarker
{
    public const string Name = "Bus Marker";

    /// <summary>How high over the bus's start the marker floats, metres.</summary>
    public const float Height = 16f;

    private static readonly Color Blue = Color.FromHex("#1E88E5");

    public static GameObject Build(Scene scene, StartPose start)
    {
        var marker = scene.Create(Name);
        marker.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, Height, 0f), start.Rotation);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = Arrowhead();
        renderer.SharedMaterial = new Material("Bus marker", Blue) { Emission = Blue };
        renderer.CastShadows = false;
        marker.AddComponent<moveWithbus>();
        return marker;
    }

    /// <summary>A four-sided point 2 m tall with its tip at the origin, its top longer ahead (+Z) than behind.</summary>
    private static Mesh Arrowhead()
    {
        var b = new MeshBuilder();
        var tip = Vector3.Zero;
        var middle = new Vector3(0f, 2f, 0f);
        Vector3[] rim = [new(1f, 2f, 0f), new(0f, 2f, 1.8f), new(-1f, 2f, 0f), new(0f, 2f, -0.6f)];
        for (var i = 0; i < rim.Length; i++)
        {
            var p0 = rim[i];
            var p1 = rim[(i + 1) % rim.Length];
            b.AddFlatTriangle(tip, p1, p0, Vector2.Zero, Vector2.UnitX, Vector2.One);
            b.AddFlatTriangle(middle, p0, p1, Vector2.Zero, Vector2.UnitX, Vector2.One);
        }

        return b.Build("Bus marker");
    }
}

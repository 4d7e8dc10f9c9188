using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;

namespace Busline.Tests.Engine.Physics;

/// <summary>Small builders for physics scenes: boxes, bodies and a ground slab whose top is at y = 0.</summary>
internal static class PhysicsFixtures
{
    public static GameObject Ground(Scene scene) => Box(scene, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A one-metre box with a rigidbody.</summary>
    public static Rigidbody Crate(Scene scene, string name, Vector3 position, bool kinematic = false, float mass = 1f)
    {
        var o = Box(scene, name, position, Vector3.One);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>Collapses runs of the same line ("a", "a", "b" gives "a", "b"): stays come every step.</summary>
    public static string[] Runs(IEnumerable<string> journal)
    {
        var runs = new List<string>();
        foreach (var line in journal)
        {
            if (runs.Count == 0 || runs[^1] != line) runs.Add(line);
        }

        return runs.ToArray();
    }
}

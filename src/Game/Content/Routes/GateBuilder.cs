using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;
using Busline.Game.Content.Routes.Props;
using Busline.Game.Level;

namespace Busline.Game.Content.Routes;

/// <summary>
/// A barrier across the bus's side of the road, two striped arms from posts at the kerb and at the
/// centre line, that swing up when the bus drives into the volume in front of them. The arms are
/// only seen, never felt: a bus that comes too fast for them passes under them as they rise.
/// </summary>
public static class GateBuilder
{
    /// <summary>How far before the barrier the bus opens it, metres: two seconds' drive at 40 km/h.</summary>
    public const float OpensAhead = 24f;

    public static GateOpen Build(Transform parent, string name, Vector3 position, Vector3 forward, float laneWidth, RouteLook look, RouteMeshes meshes)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var gate = new GameObject(name, parent);
        gate.Transform.SetPositionAndRotation(position, Transform.LookRotation(forward, Vector3.UnitY));

        var volume = new GameObject("Opener", gate.Transform);
        volume.Transform.LocalPosition = new Vector3(-laneWidth / 2f, 0f, -OpensAhead);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(2f * laneWidth, 3f, 4f);
        var opener = volume.AddComponent<GateOpen>();

        var kerb = (laneWidth / 2f) + 0.35f;
        var centre = -(1.5f * laneWidth) - 0.1f;
        opener.gate1 = Arm(gate.Transform, "Gate 1", position + (right * kerb), -right, look, meshes);
        opener.gate2 = Arm(gate.Transform, "Gate 2", position + (right * centre), right, look, meshes);
        return opener;
    }

    /// <summary>A post and, hinged on top of it, an arm pointing across the road along <paramref name="across"/>.</summary>
    private static GameObject Arm(Transform parent, string name, Vector3 foot, Vector3 across, RouteLook look, RouteMeshes meshes)
    {
        var post = new GameObject(name + " Post", parent);
        post.Transform.Position = foot;
        var postLook = post.AddComponent<MeshRenderer>();
        postLook.Mesh = meshes.GatePost;
        postLook.SharedMaterial = look.Props;

        var arm = new GameObject(name, parent);
        arm.Transform.SetPositionAndRotation(foot + new Vector3(0f, 1.05f, 0f), Transform.LookRotation(across, Vector3.UnitY));
        arm.Transform.LocalScale = new Vector3(1f, 1f, 0.52f);
        var armLook = arm.AddComponent<MeshRenderer>();
        armLook.Mesh = meshes.GateArm;
        armLook.SharedMaterial = look.Props;
        return arm;
    }
}

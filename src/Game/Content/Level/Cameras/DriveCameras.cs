using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Game.Level;
using Busline.Game.Level.Cameras;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// The driving cameras under one object (switched off while the intro camera flies): the chase
/// camera, the cockpit camera with its dashboard and its two side mirrors, and the high overview
/// that follows the bus at a fixed offset and angle. One is on at a time, chosen by the rig. All
/// see 60° high, from 0.1 m to where the fog hides everything; the chase camera keeps out of the
/// solids it is given.
/// </summary>
public static class DriveCameras
{
    public const string GroupName = "Drive Cameras";
    public const float FieldOfView = 60f;
    public const float NearClip = 0.1f;

    /// <summary>The overview: high behind the bus, looking down at it.</summary>
    public static readonly Vector3 OverviewOffset = new(0f, 42f, -30f);

    private static readonly Vector3 OverviewAngles = new(54f, 0f, 0f);

    public static (GameObject Group, DriveCameraRig Rig) Build(Scene scene, float farClip, CameraSolids solids)
    {
        var group = scene.Create(GroupName);
        var chase = View(group.Transform, "Chase Camera", farClip);
        var cockpit = View(group.Transform, "Cockpit Camera", farClip);
        cockpit.GetComponent<Camera>()!.CullingMask = Camera.WorldLayers & ~(1 << BusFleet.BodyLayer);
        CockpitDashboard.Build(cockpit.Transform);
        var mirrors = SideMirrors.Build(scene, cockpit.Transform, farClip);

        var overview = View(group.Transform, "Overview Camera", farClip);
        overview.Transform.EulerAnglesWorld = OverviewAngles;
        var follow = overview.AddComponent<camerafollowobject>();
        follow.offset = OverviewOffset;

        var rig = group.AddComponent<DriveCameraRig>();
        rig.Chase = chase.AddComponent<ChaseCamera>();
        rig.Chase.Solids = solids;
        rig.Cockpit = cockpit.AddComponent<CockpitCamera>();
        rig.Mirrors = mirrors;
        rig.Overview = follow;
        return (group, rig);
    }

    /// <summary>A perspective camera of the driving view.</summary>
    public static GameObject View(Transform parent, string name, float farClip, float depth = 0f)
    {
        var o = new GameObject(name, parent);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = NearClip;
        camera.FarClip = farClip;
        camera.Depth = depth;
        return o;
    }
}

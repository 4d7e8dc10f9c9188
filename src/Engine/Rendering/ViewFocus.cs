using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.Rendering;

/// <summary>
/// What a camera keeps in sight (the player's bus): a box in the space of a transform, read when
/// the camera draws. Surfaces of materials that <see cref="Material.FadesInFront"/> are left out
/// where they stand between the camera and the box, and within <see cref="NearFade"/> of the
/// camera, so a tree crown or a lamp never hides the bus or fills the view.
/// </summary>
public sealed class ViewFocus
{
    public ViewFocus(Transform target, Bounds box, float nearFade = 0f)
    {
        Target = target;
        Box = box;
        NearFade = nearFade;
    }

    public Transform Target { get; set; }

    /// <summary>The box kept in sight, in <see cref="Target"/>'s own space.</summary>
    public Bounds Box { get; set; }

    /// <summary>Metres from the camera within which fading surfaces are left out; 0 for none.</summary>
    public float NearFade { get; set; }

    /// <summary>Whether a fading surface at <paramref name="point"/> is left out of a view from <paramref name="eye"/>: it is nearer than <see cref="NearFade"/>, or the line of sight through it reaches the box after it.</summary>
    public bool LeavesOut(Vector3 eye, Vector3 point)
    {
        if (Vector3.DistanceSquared(eye, point) < NearFade * NearFade) return true;
        if (!Matrix4x4.Invert(Target.WorldMatrix, out var toLocal)) return false;
        var e = Vector3.Transform(eye, toLocal);
        return Box.Crossing(e, Vector3.Transform(point, toLocal) - e, out var enter, out _) && enter >= 1f;
    }
}

using System.Numerics;
using Busline.Game.Content.City.Lanes;

namespace Busline.Game.Content.Routes;

/// <summary>
/// Where a stop stands: the middle of a kerbside lane, with the way buses face there, the side the
/// kerb is on, and the height of the ground beyond the kerb (a raised pavement in town, the verge
/// of a country road).
/// </summary>
public readonly record struct RouteSite(Lane Lane, float Along, float KerbTop)
{
    public Vector3 Centre => Lane.PointAt(Along);

    public Vector3 Forward => Lane.Direction;

    /// <summary>Towards the kerb.</summary>
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    /// <summary>A point of the site's frame: <paramref name="side"/> metres towards the kerb, <paramref name="along"/> ahead, <paramref name="up"/> above the road.</summary>
    public Vector3 At(float side, float along, float up = 0f) => Centre + (Right * side) + (Forward * along) + new Vector3(0f, up, 0f);

    /// <summary>The heading of <see cref="Forward"/>, in degrees of yaw.</summary>
    public float Yaw => MathF.Atan2(Forward.X, Forward.Z) * (180f / MathF.PI);
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Scenes;

namespace Busline.Tests.Game.Content.People;

/// <summary>
/// A stand-in for the bus: a kinematic body of a 12 m bus, tagged "Player", driven round a closed
/// route of straight legs at <see cref="Speed"/> in every physics step, turning sharply at the
/// corners. It knows the road ahead of it, which the real bus's driver only sees.
/// </summary>
internal sealed class RouteBus : Component
{
    public const float Length = 12f;
    public const float Width = 2.55f;

    public Vector3[] Route = [];

    public float Speed;

    /// <summary>Metres driven round the route.</summary>
    public float Driven { get; private set; }

    public float Lap { get; private set; }

    public static RouteBus Build(Scene scene, IReadOnlyList<Vector3> route, float speed)
    {
        var o = scene.Create("Stand-in bus");
        o.Tag = "Player";
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, 3.1f, Length);
        box.Center = new Vector3(0f, 1.55f, 0f);
        var bus = o.AddComponent<RouteBus>();
        bus.Route = route.ToArray();
        bus.Speed = speed;
        bus.Lap = 0f;
        for (var i = 0; i < bus.Route.Length; i++) bus.Lap += Vector3.Distance(bus.Route[i], bus.Route[(i + 1) % bus.Route.Length]);
        var (p, heading) = bus.PoseAt(0f);
        o.Transform.SetPositionAndRotation(p, heading);
        return bus;
    }

    /// <summary>The place and turn <paramref name="distance"/> metres round the route.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float distance)
    {
        var d = ((distance % Lap) + Lap) % Lap;
        for (var i = 0; ; i = (i + 1) % Route.Length)
        {
            var a = Route[i];
            var b = Route[(i + 1) % Route.Length];
            var leg = Vector3.Distance(a, b);
            if (d <= leg)
            {
                var way = (b - a) / leg;
                return (a + (way * d), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z)));
            }

            d -= leg;
        }
    }

    /// <summary>How far ahead of the bus's front, along the route, <paramref name="point"/> lies within <paramref name="halfWidth"/> of its path, looking at most <paramref name="reach"/> metres; null when it is not in the way.</summary>
    public float? AheadOnPath(Vector2 point, float halfWidth, float reach)
    {
        var front = Driven + (Length / 2f);
        var from = Flat(PoseAt(front).Position);
        var index = LegAt(front);
        var covered = 0f;
        float? nearest = null;
        while (covered < reach)
        {
            var legEnd = Flat(Route[(index + 1) % Route.Length]);
            var length = MathF.Min(Vector2.Distance(from, legEnd), reach - covered);
            if (length > 1e-4f)
            {
                var way = (legEnd - from) / Vector2.Distance(from, legEnd);
                var t = Math.Clamp(Vector2.Dot(point - from, way), 0f, length);
                if (Vector2.Distance(from + (way * t), point) <= halfWidth)
                {
                    nearest = covered + t;
                    break;
                }
            }

            covered += length;
            from = legEnd;
            index = (index + 1) % Route.Length;
        }

        return nearest;
    }

    private int LegAt(float distance)
    {
        var d = ((distance % Lap) + Lap) % Lap;
        for (var i = 0; ; i = (i + 1) % Route.Length)
        {
            var leg = Vector3.Distance(Route[i], Route[(i + 1) % Route.Length]);
            if (d <= leg) return i;
            d -= leg;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    protected override void OnFixedStep()
    {
        if (Speed <= 0f || Lap <= 0f) return;
        Driven += Speed * Time.FixedDeltaTime;
        var (p, r) = PoseAt(Driven);
        var body = GetComponent<Rigidbody>()!;
        body.MovePosition(p);
        body.MoveRotation(r);
    }
}

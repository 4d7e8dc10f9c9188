using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Rendering;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The glowing outline of a stop's bay, in the colour of what the bus has done: amber while it is
/// still to come, lime once it has driven over the bay's first marker, green while it stands
/// parked (or, at a stop without parking, while the stop holds it in the bay).
/// </summary>
public sealed class BayLight : Component
{
    /// <summary>How near the bay's middle a held bus counts as standing in it, metres.</summary>
    public const float InBay = 14f;

    public MeshRenderer[] Outline = [];

    /// <summary>The bay's faint fill, tinted with the outline.</summary>
    public MeshRenderer? Fill;

    public Material? Waiting;

    public Material? Entered;

    public Material? Parked;

    public Material? WaitingFill;

    public Material? EnteredFill;

    public Material? ParkedFill;

    public bool NeedsParking;

    private Material? _shown;
    private Rigidbody? _bus;

    /// <summary>What the outline shows now.</summary>
    public BayState State { get; private set; }

    protected override void OnUpdate()
    {
        State = Current();
        var material = State switch
        {
            BayState.Parked => Parked,
            BayState.Entered => Entered,
            _ => Waiting,
        };
        if (ReferenceEquals(material, _shown)) return;
        _shown = material;
        for (var i = 0; i < Outline.Length; i++) Outline[i].SharedMaterial = material;
        if (Fill is not null) Fill.SharedMaterial = State switch
        {
            BayState.Parked => ParkedFill,
            BayState.Entered => EnteredFill,
            _ => WaitingFill,
        };
    }

    private BayState Current()
    {
        if (NeedsParking)
        {
            if (CollisionController.Instance is not { IsAlive: true } parking) return BayState.Waiting;
            if (parking.IsParkCar) return BayState.Parked;
            return parking.isPark1 ? BayState.Entered : BayState.Waiting;
        }

        if (_bus is not { IsAlive: true } || !_bus.GameObject.IsLive) _bus = Runtime.FindWithTag(PlayerBus.Tag)?.GetComponent<Rigidbody>();
        if (_bus is null || !_bus.IsKinematic) return BayState.Waiting;
        var offset = _bus.Transform.Position - Transform.Position;
        return new Vector2(offset.X, offset.Z).Length() <= InBay ? BayState.Parked : BayState.Waiting;
    }
}

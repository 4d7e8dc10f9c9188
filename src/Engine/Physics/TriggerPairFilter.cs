using Jitter2.Collision;

namespace Busline.Engine.Physics;

/// <summary>Keeps triggers out of the solver: no contact is made for a pair in which either shape is a trigger.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
}

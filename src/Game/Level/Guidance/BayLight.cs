using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The glowing outline of a stop's bay, in the colour of what the bus has done: amber while it is
/// still to come, lime while it is in the bay and not yet standing within the markers, green while
/// it stands there and the stop takes it.
/// </summary>
public sealed class BayLight : Component
{
    public MeshRenderer[] Outline = [];

    /// <summary>The bay's faint fill, tinted with the outline.</summary>
    public MeshRenderer? Fill;

    public Material? Waiting;

    public Material? Entered;

    public Material? Parked;

    public Material? WaitingFill;

    public Material? EnteredFill;

    public Material? ParkedFill;

    /// <summary>The bay's watch, which says where the bus is with it.</summary>
    public BayWatch? Watch;

    private Material? _shown;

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

    private BayState Current() => Watch?.Phase switch
    {
        null or BayPhase.Away => BayState.Waiting,
        BayPhase.Standing or BayPhase.Taken => BayState.Parked,
        _ => BayState.Entered,
    };
}

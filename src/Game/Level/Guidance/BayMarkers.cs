using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Puts a bay's two markers in play only while the bus stands in the bay within them, so the bus
/// meets both (an entry each, a physics step after they come on round it) only once it is still:
/// a bus rolling through, however far, sets no flag and drives on.
/// </summary>
public sealed class BayMarkers : Component
{
    public BayWatch? Watch;

    /// <summary>The markers' volumes, tagged "Park1" and "Park2", built switched off.</summary>
    public Collider?[] Markers = [];

    private bool _armed;

    protected override void OnStart()
    {
        if (Watch is null) Log.Error($"BayMarkers on '{Name}' has no bay watch; its markers stay off and the stop never takes the bus.");
    }

    protected override void OnUpdate()
    {
        var armed = Watch is { IsAlive: true, Stands: true };
        if (armed != _armed) Arm(armed);
    }

    private void Arm(bool armed)
    {
        _armed = armed;
        for (var i = 0; i < Markers.Length; i++)
        {
            if (Markers[i] is { } marker) marker.Enabled = armed;
        }
    }
}

using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Game.Level;

/// <summary>
/// The end of a route without a last stop: the bus's entry holds it, the fade camera comes on a
/// second later and stays on, the level completes at 3 s and the bus is released at 6 s. A served
/// stand stays served: the bus driving in again is neither held nor paid again.
/// </summary>
public sealed class EndStand : Component
{
    public const float FadeAt = 1f;

    public const float CompleteAt = 3f;

    public const float ReleaseAt = 6f;

    /// <summary>The fade camera, switched on for good a second after the bus arrives.</summary>
    public GameObject? fadecamera;

    private readonly PlayerBus _bus = new();
    private bool _served;

    public void blackcam() => fadecamera?.SetActive(true);

    public void statrtplayer() => _bus.Release(this);

    public void CompleteLevell()
    {
        if (GameManagerU.instance is { IsAlive: true } level) level.showlevelComplete();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerBus.Tag) || _served) return;
        _served = true;
        _bus.Hold(this);
        Invoke(nameof(blackcam), FadeAt);
        Invoke(nameof(statrtplayer), ReleaseAt);
        Invoke(nameof(CompleteLevell), CompleteAt);
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Game.Shell;

namespace Busline.Game.Level;

/// <summary>
/// The bus's hit component. Every collision with a traffic car ("AI") takes a quarter of the health
/// gauge, at most once in 3 s, with a hit effect at the contact, a sound and a short notice; the hit
/// that empties the gauge shows the health-gone notice instead and fails the level 2 s later. A
/// pedestrian ("people") entering the bus's trigger hides the HUD, shows the warning panel and fails
/// the level 3 s later, whatever the player does with the warning; it is the only path a pedestrian
/// takes, once a run. Fuel pickups ("fuel") entering the
/// trigger fill the tank and are used up.
/// </summary>
public sealed class PassengerTrigger : Component
{
    public const string TrafficTag = "AI";

    public const string PedestrianTag = "people";

    public const string FuelTag = "fuel";

    /// <summary>What one counted hit takes from the health gauge.</summary>
    public const float HitDamage = 0.25f;

    /// <summary>Seconds of game time after a counted hit in which further hits are ignored.</summary>
    public const float HitCooldown = 3f;

    /// <summary>Seconds from the hit that empties the gauge to the failed level.</summary>
    public const float HealthGoneFailsAfter = 2f;

    /// <summary>Seconds from a pedestrian contact to the failed level.</summary>
    public const float PedestrianFailsAfter = 3f;

    /// <summary>How far above the contact point the hit effect is placed.</summary>
    public static readonly Vector3 HitEffectRaise = new(0f, 2.65f, 0f);

    /// <summary>The scene-wide instance, set when the object is created.</summary>
    public static PassengerTrigger? instance;

    /// <summary>The pedestrian warning panel; its OK button runs the level controller's OnClickOKk.</summary>
    public GameObject? warmingPanel;

    /// <summary>A traffic hit was counted less than 3 s ago.</summary>
    public bool hitted;

    private bool _pedestrianHit;

    /// <summary>A pedestrian has been hit this run: the warning came, and the failure with it.</summary>
    public bool PedestrianWasHit => _pedestrianHit;

    private static GameManagerU? Level => GameManagerU.instance is { IsAlive: true } level ? level : null;

    public void Scaleout() => Runtime.Tweens.Shrink(Level?.drivetext);

    public void ScaleoutHealth() => Runtime.Tweens.Shrink(Level?.healthbar);

    public void Hit() => hitted = false;

    /// <summary>The failure a hit announced; the pedestrian warning goes first, so the failed window is the one to tap.</summary>
    public void ShowLevelFailed()
    {
        warmingPanel?.SetActive(false);
        Level?.showLevelFailed();
    }

    protected override void OnCreate() => instance = this;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(TrafficTag) || hitted) return;
        Log.Info("hit AI");
        var level = Level;
        var gauge = level?.health;
        if (gauge is not null) gauge.FillAmount -= HitDamage;
        PlaceHitEffect(level?.HitEffect, collision);
        if (soundManager.Instance is { IsAlive: true } sounds) sounds.PlayHit(collision.RelativeVelocity.Length());
        hitted = true;
        Invoke(nameof(Hit), HitCooldown);
        if (gauge is null || gauge.FillAmount != 0f)
        {
            Runtime.Tweens.Grow(level?.drivetext);
            Invoke(nameof(Scaleout), 1f);
            return;
        }

        if (level?.drivetext is { } notice) notice.Transform.LocalScale = Vector3.Zero;
        Runtime.Tweens.Grow(level?.healthbar);
        Invoke(nameof(ScaleoutHealth), 1f);
        Invoke(nameof(ShowLevelFailed), HealthGoneFailsAfter);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PedestrianTag)) PedestrianHit();

        if (other.CompareTag(FuelTag)) Refill(other.GameObject);
    }

    /// <summary>
    /// The warning, and the failure 3 s later. Once a pedestrian has been hit, or the level has
    /// failed otherwise, further contacts change nothing: one failure, one failed window, one ad.
    /// </summary>
    private void PedestrianHit()
    {
        if (_pedestrianHit || Level is { IsLevelFail: true }) return;
        _pedestrianHit = true;
        Log.Info("collied with people");
        Level?.GamePlayPanel?.SetActive(false);
        warmingPanel?.SetActive(true);
        Invoke(nameof(ShowLevelFailed), PedestrianFailsAfter);
    }

    /// <summary>A full tank; the pickup is used up. An empty-tank sequence already begun still fails the level.</summary>
    private void Refill(GameObject pickup)
    {
        if (Level?.fuel is { } gauge) gauge.FillAmount = 1f;
        if (soundManager.Instance is { IsAlive: true } sounds) sounds.Fuel?.Play();
        pickup.SetActive(false);
    }

    /// <summary>
    /// A copy of the effect template at the first contact point, raised a little, turned as the bus.
    /// The template is kept switched off in the scene, so the copy is switched on.
    /// </summary>
    private void PlaceHitEffect(GameObject? template, Collision collision)
    {
        if (template is null) return;
        var contact = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        var effect = Runtime.Instantiate(template, contact + HitEffectRaise, Transform.Rotation);
        effect.SetActive(true);
    }
}

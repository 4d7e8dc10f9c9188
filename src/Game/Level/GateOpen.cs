using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Engine.Tweening;

namespace Busline.Game.Level;

/// <summary>Swings both gates open when the bus arrives; nothing closes them again.</summary>
public sealed class GateOpen : Component
{
    /// <summary>Seconds the gates take to open.</summary>
    public const float OpenSeconds = 2f;

    /// <summary>The open gates' world rotation, in degrees.</summary>
    public static readonly Vector3 OpenRotation = new(-90f, 0f, 0f);

    public GameObject? gate1;

    public GameObject? gate2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerBus.Tag)) return;
        Runtime.Tweens.RotateTo(gate1, OpenRotation, OpenSeconds, TweenSpace.World).SetEase(Ease.Linear);
        Runtime.Tweens.RotateTo(gate2, OpenRotation, OpenSeconds, TweenSpace.World).SetEase(Ease.Linear);
    }
}

using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// The driver's word about the bay of the stop to drive to, on the driving HUD while the bus is in
/// it and not yet taken: "Stop in the bay" while it moves, "Pull forward into the bay" standing short
/// of it, "Too far: back into the bay" past its front marker. Hidden otherwise.
/// </summary>
public sealed class BayNotice : Component
{
    public const string StopText = "Stop in the bay";

    public const string ForwardText = "Pull forward into the bay";

    public const string BackText = "Too far: back into the bay";

    /// <summary>The route's bays, in the order of its stops.</summary>
    public BayWatch?[] Bays = [];

    /// <summary>The notice's card, shown with its text.</summary>
    public GameObject? Card;

    public Text? Words;

    private string? _shown;

    protected override void OnStart() => Show(null);

    protected override void OnUpdate()
    {
        string? text = null;
        for (var i = 0; i < Bays.Length; i++)
        {
            if (Bays[i] is not { IsAlive: true } bay || !bay.GameObject.IsLive) continue;
            text = bay.Phase switch
            {
                BayPhase.Rolling => StopText,
                BayPhase.Short => ForwardText,
                BayPhase.Overshot => BackText,
                _ => null,
            };
            break;
        }

        if (!ReferenceEquals(text, _shown)) Show(text);
    }

    private void Show(string? text)
    {
        _shown = text;
        if (text is not null && Words is not null) Words.Content = text;
        Card?.SetActive(text is not null);
    }
}

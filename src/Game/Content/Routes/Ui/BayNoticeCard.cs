using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes.Ui;

/// <summary>The bay's word to the driver on the driving HUD, in the top row beside the clock: a card with one bold line, hidden until a bay has something to say.</summary>
public static class BayNoticeCard
{
    public const string Name = "Bay Notice";

    private static readonly Vector2 Size = new(600f, 88f);

    /// <summary>The clock's half width and the gap beside it, on the HUD's top row.</summary>
    private const float BesideClock = 150f + 16f;

    /// <summary>Builds the card into <paramref name="hud"/> for the route's <paramref name="bays"/>.</summary>
    public static BayNotice Build(Transform hud, IReadOnlyList<BayWatch> bays)
    {
        var holder = UiKit.Node(hud, Name, UiPlace.Centre(Vector2.Zero, Vector2.Zero));
        var card = UiKit.Card(hud, "Bay Notice Card", UiPlace.At(Anchors.Top, new Vector2(BesideClock + (Size.X / 2f), BannerZones.TopHeight + 16f), Size));
        var words = UiKit.Label(card.Transform, "Words", BayNotice.StopText, UiPlace.Centre(Vector2.Zero, Size - new Vector2(40f, 12f)), 44f, Palette.Accent, bold: true);
        words.ShrinkToFit = true;
        var notice = holder.AddComponent<BayNotice>();
        notice.Bays = bays.ToArray();
        notice.Card = card.GameObject;
        notice.Words = words;
        return notice;
    }
}

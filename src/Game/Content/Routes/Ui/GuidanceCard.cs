using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes.Ui;

/// <summary>
/// The route's part of the driving HUD: a card under the minimap naming the next stop with the
/// distance to its bay and, under it, the turn prompt or the wrong-way notice; on the minimap the
/// stop's pin and the way ahead as a row of dots; and the stop's marker over the view.
/// </summary>
public static class GuidanceCard
{
    public const string Name = "Next Stop";

    public const string PromptName = "Turn Prompt";

    public const string MarkerName = "Stop Marker";

    public const string TrailName = "Route Trail";

    /// <summary>The colour of the way ahead, on the road and on the minimap.</summary>
    public static readonly Color WayColor = Color.FromHex("#4FC3F7");

    private const int TrailDots = 24;

    private static readonly Vector2 Size = new(420f, 118f);
    private static readonly Vector2 PromptSize = new(420f, 72f);
    private static readonly Vector2 BadgeSize = new(150f, 60f);

    /// <summary>Builds the card into <paramref name="hud"/> below the minimap at <paramref name="minimap"/> (the minimap's own object, <paramref name="mapDiameter"/> across), reading <paramref name="guide"/>.</summary>
    public static void Build(Transform hud, Transform minimap, float mapDiameter, float mapSpan, RouteGuide guide)
    {
        var frame = new MinimapFrame((mapDiameter / 2f) - 10f, mapSpan);
        var card = UiKit.Card(hud, Name, UiPlace.At(Anchors.TopLeft, new Vector2(UiKit.Margin, UiKit.Margin + mapDiameter + 16f), Size));
        var title = UiKit.Label(card.Transform, "Stop", string.Empty, UiPlace.At(Anchors.TopLeft, new Vector2(20f, 10f), new Vector2(Size.X - 40f, 44f)), UiKit.SmallSize, Palette.TextDim, alignment: TextAlignment.Left);
        var distance = UiKit.Label(card.Transform, "Distance", string.Empty, UiPlace.At(Anchors.BottomLeft, new Vector2(20f, -8f), new Vector2(Size.X - 40f, 56f)), 44f, Palette.Text, bold: true, TextAlignment.Left);

        if (ExtrasSwitch.Of(guide.Runtime).On) Trail(minimap, frame, guide);
        var pin = UiKit.Node(minimap, "Stop Pin", UiPlace.Centre(Vector2.Zero, new Vector2(40f)));
        UiKit.Box(pin.Transform, "Dot", UiPlace.Centre(Vector2.Zero, new Vector2(40f)), Palette.Ink, 20f);
        UiKit.Picture(pin.Transform, "Arrow", UiPlace.Centre(new Vector2(0f, -1f), new Vector2(30f)), Icons.BusArrow, Palette.Go);

        var readout = card.GameObject.AddComponent<NextStopReadout>();
        readout.Guide = guide;
        readout.Title = title;
        readout.Distance = distance;
        readout.Pin = pin.GetComponent<UiRect>();
        readout.Map = frame;

        Prompt(card, guide);
        Marker(hud, guide);
    }

    /// <summary>The strip under the card: an arrow and what to do, hidden while there is nothing to say.</summary>
    private static void Prompt(Image card, RouteGuide guide)
    {
        var strip = UiKit.Card(card.Transform, PromptName, new UiPlace(Anchors.BottomLeft, Anchors.TopLeft, new Vector2(0f, 12f), PromptSize));
        var arrow = UiKit.Picture(strip.Transform, "Arrow", UiPlace.At(Anchors.Left, new Vector2(16f, 0f), new Vector2(44f)), Icons.BusArrow, Palette.Text);
        var line = UiKit.Label(strip.Transform, "Prompt", string.Empty, UiPlace.At(Anchors.Left, new Vector2(76f, 0f), new Vector2(PromptSize.X - 92f, 56f)), UiKit.BodySize, Palette.Text, bold: true, TextAlignment.Left);
        strip.GameObject.SetActive(false);

        var prompt = card.GameObject.AddComponent<TurnPrompt>();
        prompt.Guide = guide;
        prompt.Strip = strip.GameObject;
        prompt.Back = strip;
        prompt.Line = line;
        prompt.Arrow = arrow;
        prompt.TurnColor = Palette.Secondary;
        prompt.WrongWayColor = Palette.Danger;
    }

    /// <summary>The dots of the way ahead on the minimap, under its pin.</summary>
    private static void Trail(Transform minimap, MinimapFrame frame, RouteGuide guide)
    {
        var holder = UiKit.Node(minimap, TrailName, UiPlace.Centre(Vector2.Zero, Vector2.Zero));
        var dots = new UiRect[TrailDots];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = UiKit.Box(holder.Transform, $"Dot {i + 1}", UiPlace.Centre(Vector2.Zero, new Vector2(12f)), WayColor, 6f);
            dots[i] = dot.GetComponent<UiRect>()!;
            dot.GameObject.SetActive(false);
        }

        var trail = holder.AddComponent<MapTrail>();
        trail.Guide = guide;
        trail.Dots = dots;
        trail.Map = frame;
    }

    /// <summary>The badge over the next stop, or at the screen's edge with an arrow to it.</summary>
    private static void Marker(Transform hud, RouteGuide guide)
    {
        var field = UiKit.Fill(hud, MarkerName);
        var badge = UiKit.Node(field.Transform, "Badge", new UiPlace(Anchors.TopLeft, Anchors.Center, Canvas.ReferenceSize / 2f, BadgeSize));
        UiKit.Box(badge.Transform, "Back", UiPlace.Centre(Vector2.Zero, BadgeSize), Palette.Accent, BadgeSize.Y / 2f);
        var distance = UiKit.Label(badge.Transform, "Distance", string.Empty, UiPlace.Centre(Vector2.Zero, BadgeSize - new Vector2(16f, 8f)), UiKit.SmallSize, Palette.Ink, bold: true);
        var arrow = UiKit.Picture(badge.Transform, "Arrow", UiPlace.Centre(Vector2.Zero, new Vector2(48f)), Icons.BusArrow, Palette.Accent);
        badge.SetActive(false);

        var marker = field.AddComponent<StopMarker>();
        marker.Guide = guide;
        marker.Badge = badge.GetComponent<UiRect>();
        marker.Distance = distance;
        marker.Arrow = arrow.GetComponent<UiRect>();
    }
}

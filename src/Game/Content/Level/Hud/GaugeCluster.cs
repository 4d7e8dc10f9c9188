using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The gauges in the bottom left: a round speedometer with the speed in figures and the gear's
/// letter, and the fuel and health bars with their icons. The bars are fill pictures the level
/// drives (0 to 1); the health bar's colour follows what is left of it.
/// </summary>
public static class GaugeCluster
{
    /// <summary>As wide as the dashboard row above it, so the two stand as one cluster.</summary>
    public static readonly Vector2 Size = new(DashboardRow.Size.X, 240f);

    private const float Dial = 208f;
    private const float DialHole = 152f;
    private static readonly Vector2 BarSize = new(200f, 36f);
    private const float GearBadge = 60f;

    public static GaugeParts Build(Transform parent, UiPlace place)
    {
        var card = UiKit.Card(parent, "Gauges", place);
        var t = card.Transform;

        var dial = UiKit.Node(t, "Speedometer", UiPlace.At(Anchors.Left, new Vector2(16f, 0f), new Vector2(Dial, Dial)));
        var track = UiKit.Box(dial.Transform, "Dial Track", UiPlace.Centre(Vector2.Zero, new Vector2(Dial)), Palette.Track, Dial / 2f);
        track.FillMethod = FillMethod.Radial;
        var ring = UiKit.Box(dial.Transform, "Dial", UiPlace.Centre(Vector2.Zero, new Vector2(Dial)), Palette.Accent, Dial / 2f);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0f;
        UiKit.Box(dial.Transform, "Dial Hole", UiPlace.Centre(Vector2.Zero, new Vector2(DialHole)), Palette.Ink, DialHole / 2f);
        var speed = UiKit.Label(dial.Transform, "Speed", "0", UiPlace.Centre(new Vector2(0f, -12f), new Vector2(DialHole, 70f)), 60f, Palette.Text, bold: true);
        UiKit.Label(dial.Transform, "Unit", "km/h", UiPlace.Centre(new Vector2(0f, 40f), new Vector2(DialHole, 34f)), UiKit.MinTextSize, Palette.TextDim);

        var badge = UiKit.Box(t, "Gear Badge", UiPlace.TopLeft(16f + Dial - (GearBadge * 0.7f), 8f, GearBadge, GearBadge), Palette.Ink, GearBadge / 2f);
        var gear = UiKit.Caption(badge.Transform, "Gear", "N", UiKit.SmallSize + 4f, Palette.Accent);

        var fuel = Bar(t, "Fuel", Icons.Fuel, 58f, Palette.Go, Palette.Go);
        var health = Bar(t, "Health", Icons.Health, 146f, Palette.Danger, Palette.Go);
        return new GaugeParts(card.GameObject, speed, ring, gear, fuel, health);
    }

    /// <summary>An icon and a bar with a caption above it, <paramref name="y"/> from the card's top.</summary>
    private static Image Bar(Transform card, string name, Sprite icon, float y, Color iconColor, Color color)
    {
        const float x = Dial + 40f;
        UiKit.Picture(card, name + " Icon", UiPlace.TopLeft(x, y, 44f, 44f), icon, iconColor);
        UiKit.Label(card, name + " Label", name.ToUpperInvariant(), UiPlace.TopLeft(x + 56f, y - 8f, BarSize.X, 30f), UiKit.MinTextSize, Palette.TextDim, bold: true, TextAlignment.Left);
        var place = UiPlace.TopLeft(x + 56f, y + 26f, BarSize.X, BarSize.Y);
        UiKit.Box(card, name + " Track", place, Palette.Track, BarSize.Y / 2f);
        var bar = UiKit.Box(card, name + " Gauge", place, color, BarSize.Y / 2f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        return bar;
    }
}

/// <summary>The pieces of the gauge cluster the level drives.</summary>
public sealed record GaugeParts(GameObject Root, Text Speed, Image SpeedDial, Text Gear, Image Fuel, Image Health);

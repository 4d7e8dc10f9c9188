using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Guidance;

namespace Busline.Game.Content.Routes.Ui;

/// <summary>
/// The route's part of the driving HUD: a card under the minimap naming the next stop with the
/// distance to its bay, and the stop's pin on the minimap itself.
/// </summary>
public static class GuidanceCard
{
    public const string Name = "Next Stop";

    private static readonly Vector2 Size = new(420f, 118f);

    /// <summary>Builds the card into <paramref name="hud"/> below the minimap at <paramref name="minimap"/> (the minimap's own object, <paramref name="mapDiameter"/> across).</summary>
    public static NextStopReadout Build(Transform hud, Transform minimap, float mapDiameter, float mapSpan)
    {
        var card = UiKit.Card(hud, Name, UiPlace.At(Anchors.TopLeft, new Vector2(UiKit.Margin, UiKit.Margin + mapDiameter + 16f), Size));
        var title = UiKit.Label(card.Transform, "Stop", string.Empty, UiPlace.At(Anchors.TopLeft, new Vector2(20f, 10f), new Vector2(Size.X - 40f, 44f)), UiKit.SmallSize, Palette.TextDim, alignment: TextAlignment.Left);
        var distance = UiKit.Label(card.Transform, "Distance", string.Empty, UiPlace.At(Anchors.BottomLeft, new Vector2(20f, -8f), new Vector2(Size.X - 40f, 56f)), 44f, Palette.Text, bold: true, TextAlignment.Left);

        var pin = UiKit.Node(minimap, "Stop Pin", UiPlace.Centre(Vector2.Zero, new Vector2(40f)));
        UiKit.Box(pin.Transform, "Dot", UiPlace.Centre(Vector2.Zero, new Vector2(40f)), Palette.Ink, 20f);
        UiKit.Picture(pin.Transform, "Arrow", UiPlace.Centre(new Vector2(0f, -1f), new Vector2(30f)), Icons.BusArrow, Palette.Go);

        var readout = card.GameObject.AddComponent<NextStopReadout>();
        readout.Title = title;
        readout.Distance = distance;
        readout.Pin = pin.GetComponent<UiRect>();
        readout.MapRadius = (mapDiameter / 2f) - 10f;
        readout.MapSpan = mapSpan;
        return readout;
    }
}

using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Start;

/// <summary>The game's logo: a round amber badge with the bus arrow, "BUSLINE" in bold capitals and "CITY BUS DRIVER" under it.</summary>
public static class GameLogo
{
    /// <summary>The logo in a box <paramref name="width"/> wide at scale 1: wide enough for both lines, narrower where it must stay on the screen.</summary>
    public static GameObject Build(Transform parent, Vector2 centreOffset, float scale = 1f, float width = 1000f)
    {
        var logo = UiKit.Node(parent, "Logo", UiPlace.Centre(centreOffset, new Vector2(width, 420f) * scale));
        var t = logo.Transform;
        var badgeSize = 200f * scale;
        var badge = UiKit.Box(t, "Badge", UiPlace.At(Anchors.Top, Vector2.Zero, new Vector2(badgeSize)), Palette.Accent, badgeSize / 2f);
        UiKit.Picture(badge.Transform, "Bus", UiPlace.Centre(Vector2.Zero, new Vector2(badgeSize * 0.6f)), Icons.BusArrow, Palette.Ink);
        UiKit.Label(t, "Name", "BUSLINE", UiPlace.At(Anchors.Top, new Vector2(0f, 210f * scale), new Vector2(width * scale, 130f * scale)), 120f * scale, Palette.Text, bold: true);
        UiKit.Label(t, "Line", "CITY BUS DRIVER", UiPlace.At(Anchors.Top, new Vector2(0f, 340f * scale), new Vector2(width * scale, 60f * scale)), 40f * scale, Palette.Accent, bold: true);
        return logo;
    }
}

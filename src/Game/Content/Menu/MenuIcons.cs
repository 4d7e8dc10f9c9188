using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using static Busline.Game.Content.Level.Ui.Shapes;

namespace Busline.Game.Content.Menu;

/// <summary>
/// The menu's own icons, painted in code once per run: white, so each takes the colour of the image
/// that shows it. A star for the level cards' best runs, and one picture for each free reward.
/// </summary>
public static class MenuIcons
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> LazyStar = Icon("icon-star", p => p.Paint(StarShape(new Vector2(0.5f, 0.53f), 0.46f, 0.2f), Color.White));

    private static readonly Lazy<Sprite> LazyChannel = Icon("icon-channel", p => p
        .Paint(RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.42f, 0.3f), 0.1f), Color.White)
        .Erase(Polygon(new(0.4f, 0.33f), new(0.66f, 0.5f), new(0.4f, 0.67f))));

    private static readonly Lazy<Sprite> LazyShare = Icon("icon-share", p => p
        .Paint(Segment(new Vector2(0.28f, 0.5f), new Vector2(0.72f, 0.24f), 0.07f), Color.White)
        .Paint(Segment(new Vector2(0.28f, 0.5f), new Vector2(0.72f, 0.76f), 0.07f), Color.White)
        .Paint(Circle(new Vector2(0.28f, 0.5f), 0.13f), Color.White)
        .Paint(Circle(new Vector2(0.72f, 0.24f), 0.13f), Color.White)
        .Paint(Circle(new Vector2(0.72f, 0.76f), 0.13f), Color.White));

    private static readonly Lazy<Sprite> LazyGift = Icon("icon-gift", p => p
        .Paint(RoundBox(new Vector2(0.5f, 0.66f), new Vector2(0.33f, 0.24f), 0.04f), Color.White)
        .Paint(RoundBox(new Vector2(0.5f, 0.38f), new Vector2(0.4f, 0.08f), 0.03f), Color.White)
        .Erase(RoundBox(new Vector2(0.5f, 0.55f), new Vector2(0.05f, 0.4f), 0f))
        .Paint(Ring(new Vector2(0.38f, 0.2f), 0.09f, 0.06f), Color.White)
        .Paint(Ring(new Vector2(0.62f, 0.2f), 0.09f, 0.06f), Color.White));

    private static readonly Lazy<Sprite> LazyVideo = Icon("icon-video", p => p
        .Paint(Ring(new Vector2(0.5f, 0.5f), 0.38f, 0.08f), Color.White)
        .Paint(Polygon(new(0.42f, 0.32f), new(0.7f, 0.5f), new(0.42f, 0.68f)), Color.White));

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star => LazyStar.Value;

    /// <summary>A video channel: a play sign cut out of a rounded screen.</summary>
    public static Sprite Channel => LazyChannel.Value;

    /// <summary>Three dots joined: sharing.</summary>
    public static Sprite Share => LazyShare.Value;

    /// <summary>A parcel with a bow.</summary>
    public static Sprite Gift => LazyGift.Value;

    /// <summary>A play sign in a ring: a video to watch.</summary>
    public static Sprite Video => LazyVideo.Value;

    /// <summary>A star of five points round <paramref name="centre"/>: its tips at <paramref name="outer"/>, the notches between them at <paramref name="inner"/>.</summary>
    private static Distance StarShape(Vector2 centre, float outer, float inner)
    {
        Vector2 At(float degrees, float radius) => centre + (Direction(degrees) * radius);
        var points = Enumerable.Range(0, 5).Select(i => Polygon(At(i * 72f, outer), At((i * 72f) + 36f, inner), centre, At((i * 72f) - 36f, inner)));
        return Union([.. points, Polygon(Enumerable.Range(0, 5).Select(i => At((i * 72f) + 36f, inner)).ToArray())]);
    }

    private static Lazy<Sprite> Icon(string name, Func<IconPainter, IconPainter> paint) =>
        new(() => new Sprite(paint(new IconPainter(Size, Color.White)).ToTexture(name)), LazyThreadSafetyMode.ExecutionAndPublication);
}

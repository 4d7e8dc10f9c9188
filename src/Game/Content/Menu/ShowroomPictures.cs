using System.Numerics;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using static Busline.Game.Content.Level.Ui.Shapes;

namespace Busline.Game.Content.Menu;

/// <summary>The showroom's pictures, painted in code: the buy and choose faces of its button (the sign in the upper part, the lower part left for the caption), and a swatch of each livery.</summary>
public static class ShowroomPictures
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> LazyBuy = new(() => new Sprite(new IconPainter(Size, Palette.Go)
        .Paint(RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.46f), 0.14f), Palette.Go)
        .Paint(Circle(new Vector2(0.5f, 0.38f), 0.21f), Palette.Accent)
        .Paint(Segment(new Vector2(0.5f, 0.27f), new Vector2(0.5f, 0.49f), 0.065f), Color.White)
        .Paint(Segment(new Vector2(0.39f, 0.38f), new Vector2(0.61f, 0.38f), 0.065f), Color.White)
        .ToTexture("showroom-buy")), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Sprite> LazyChoose = new(() => new Sprite(new IconPainter(Size, Palette.Accent)
        .Paint(RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.46f), 0.14f), Palette.Accent)
        .Paint(Polygon(new(0.4f, 0.2f), new(0.68f, 0.38f), new(0.4f, 0.56f)), Palette.Ink)
        .ToTexture("showroom-choose")), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A green face with a coin and a plus: buy this livery.</summary>
    public static Sprite Buy => LazyBuy.Value;

    /// <summary>An amber face with a play arrow: drive in this livery.</summary>
    public static Sprite Choose => LazyChoose.Value;

    /// <summary>A rounded swatch of the livery's paint with a white band, as on the bus.</summary>
    public static Sprite Swatch(Livery livery) => new(new IconPainter(Size, livery.Body)
        .Paint(RoundBox(new Vector2(0.5f, 0.5f), new Vector2(0.46f, 0.46f), 0.12f), livery.Body)
        .Paint(RoundBox(new Vector2(0.5f, 0.62f), new Vector2(0.46f, 0.05f), 0f), Color.White.WithAlpha(0.85f))
        .ToTexture("livery " + livery.Name));
}

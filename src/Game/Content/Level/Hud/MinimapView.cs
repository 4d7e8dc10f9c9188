using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Hud;

/// <summary>
/// The minimap in the top-left corner: a round view of what the minimap camera sees from above,
/// turned with the bus, with the bus arrow in the middle pointing up.
/// </summary>
public static class MinimapView
{
    public const float Diameter = 300f;

    private const float Rim = 10f;

    public static Image Build(Transform parent, RenderTexture view)
    {
        var area = UiKit.Node(parent, "Minimap", UiPlace.At(Anchors.TopLeft, new Vector2(UiKit.Margin), new Vector2(Diameter)));
        UiKit.Box(area.Transform, "Minimap Rim", UiPlace.Centre(Vector2.Zero, new Vector2(Diameter)), Palette.Panel, Diameter / 2f);
        var map = UiKit.Box(area.Transform, "Minimap View", UiPlace.Centre(Vector2.Zero, new Vector2(Diameter - (2 * Rim))), Color.White, (Diameter / 2f) - Rim);
        map.Picture = new Sprite(view);
        UiKit.Picture(area.Transform, "Bus Arrow", UiPlace.Centre(Vector2.Zero, new Vector2(52f)), Icons.BusArrow, Palette.Accent);
        return map;
    }
}

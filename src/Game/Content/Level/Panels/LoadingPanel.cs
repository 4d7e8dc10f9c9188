using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Level.Panels;

/// <summary>The screen shown while the next scene loads: the game's dark colour, a bus arrow and a line of text.</summary>
public static class LoadingPanel
{
    public static GameObject Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "Loading");
        var cover = root.AddComponent<Image>();
        cover.Color = Palette.Ink;
        UiKit.Picture(root.Transform, "Bus", UiPlace.Centre(new Vector2(0f, -80f), new Vector2(120f, 120f)), Icons.BusArrow, Palette.Accent);
        UiKit.Label(root.Transform, "Text", "Loading…", UiPlace.Centre(new Vector2(0f, 60f), new Vector2(800f, 90f)), UiKit.TitleSize, Palette.Text, bold: true);
        root.SetActive(false);
        return root;
    }
}

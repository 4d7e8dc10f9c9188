using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Hud;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// The short notices that grow in the upper middle of the screen at their cause and shrink away:
/// a traffic hit, time up, health gone, fuel gone. Each starts at zero size. The three that end the
/// run dim the view and hide the HUD while they show, as the window that follows them does.
/// </summary>
public static class Notices
{
    private static readonly Vector2 Size = new(900f, 120f);

    /// <summary>Where a notice's centre stands below the top edge: clear of the countdown above and of the bus in the middle.</summary>
    private static readonly Vector2 Place = new(0f, 300f);

    public static (GameObject Hit, GameObject TimeUp, GameObject HealthGone, GameObject FuelGone) Build(Transform canvas)
    {
        var group = UiKit.Fill(canvas, "Notices");
        return (
            Notice(group.Transform, "Notice Hit", "Careful! You hit a car.", Icons.Health, Palette.Accent),
            Ending(group.Transform, "Notice Time Up", "Time's up!", Icons.Clock),
            Ending(group.Transform, "Notice Health Gone", "The bus is wrecked!", Icons.Health),
            Ending(group.Transform, "Notice Fuel Gone", "Out of fuel!", Icons.Fuel));
    }

    /// <summary>A notice that ends the run, over a backdrop of its own that shows while it does.</summary>
    private static GameObject Ending(Transform parent, string name, string message, Sprite icon)
    {
        var backdrop = LevelWindow.Root(parent, name + " Backdrop");
        backdrop.SetActive(false);
        var notice = Notice(parent, name, message, icon, Palette.Danger);
        notice.AddComponent<NoticeBackdrop>().Backdrop = backdrop;
        return notice;
    }

    private static GameObject Notice(Transform parent, string name, string message, Sprite icon, Color color)
    {
        var card = UiKit.Box(parent, name, new UiPlace(Anchors.Top, Anchors.Center, Place, Size), Palette.Panel, Size.Y / 2f);
        UiKit.Box(card.Transform, "Edge", UiPlace.At(Anchors.Left, Vector2.Zero, new Vector2(Size.Y, Size.Y)), color, Size.Y / 2f);
        UiKit.Picture(card.Transform, "Icon", UiPlace.At(Anchors.Left, new Vector2(30f, 0f), new Vector2(60f, 60f)), icon, Palette.Text);
        UiKit.Label(card.Transform, "Text", message, UiPlace.At(Anchors.Left, new Vector2(150f, 0f), new Vector2(Size.X - 190f, 80f)), 56f, Palette.Text, bold: true, TextAlignment.Left);
        card.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return card.GameObject;
    }
}

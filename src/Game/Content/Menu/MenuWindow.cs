using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;

namespace Busline.Game.Content.Menu;

/// <summary>A window of the menu: the kit's window with an opaque body, so nothing of the hall or the screen behind it shows through.</summary>
public static class MenuWindow
{
    /// <summary>The colour of a menu window's body.</summary>
    public static readonly Color Body = Palette.Panel.WithAlpha(1f);

    /// <summary>Builds the window as <see cref="UiKit.Window"/> does and returns its body, below the title bar.</summary>
    public static Transform Build(Transform parent, string name, string title, Vector2 size, Color titleColor, Vector2? centreOffset = null)
    {
        var (window, content) = UiKit.Window(parent, name, title, size, titleColor, centreOffset);
        window.Transform.Children.First(c => c.GameObject.Name == "Body").GameObject.GetComponent<Image>()!.Color = Body;
        return content;
    }
}

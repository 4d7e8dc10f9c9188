using Busline.Engine.Core;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Level.Hud;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// The root of a window over the level: it covers the screen, dims the view under it, takes every
/// tap, and hides the driving HUD while it is up.
/// </summary>
public static class LevelWindow
{
    /// <summary>How dark the view grows under a window.</summary>
    public const float Dim = 0.55f;

    public static GameObject Root(Transform canvas, string name)
    {
        var root = UiKit.Fill(canvas, name);
        UiKit.Backdrop(root.Transform, Dim);
        root.AddComponent<CoversHud>();
        return root;
    }
}

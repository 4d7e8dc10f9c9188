using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Menu;

namespace Busline.Checks.Previews.Menu;

/// <summary>
/// The game's menu with a flat bright colour in place of the hall: a canvas under the menu's own
/// covers the 3D view, so whatever a screen lets through of what lies behind it shows plainly
/// against a picture of the real menu. Not part of the game's build order.
/// </summary>
public static class MenuOverColourScene
{
    public const string Name = "MenuOverColour";

    /// <summary>The colour behind the menu's screens.</summary>
    public static readonly Color Behind = Color.FromHex("#FF00FF");

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        var holder = scene.Create("Colour Behind");
        holder.AddComponent<Canvas>().SortOrder = -1;
        var fill = new Engine.Core.GameObject("Colour", holder.Transform);
        fill.AddComponent<UiRect>().Stretch();
        var image = fill.AddComponent<Image>();
        image.Color = Behind;
        image.RaycastTarget = false;
    }
}

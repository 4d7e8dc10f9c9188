using Busline.Engine.Core;
using Busline.Engine.Rendering;

namespace Busline.Game.Menus.Views;

/// <summary>
/// The garage hall's air, written when the menu starts so it never keeps a level's sky or fog: a
/// dark blue-grey backdrop, a soft cool ambient light and fog that fades the far walls into it.
/// </summary>
public sealed class MenuAir : Component
{
    public static readonly Color Backdrop = Color.FromHex("#10141B");

    protected override void OnStart()
    {
        var render = Runtime.Render;
        render.ResetToDefaults();
        render.SkyHorizonColor = Backdrop;
        render.SkyZenithColor = Backdrop;
        render.AmbientColor = new Color(0.46f, 0.5f, 0.58f);
        render.Fog = true;
        render.FogColor = Backdrop;
        render.FogStart = 40f;
        render.FogEnd = 120f;
    }
}

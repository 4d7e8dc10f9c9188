using Busline.Engine.Core;

namespace Busline.Game.Menus;

/// <summary>
/// The main menu's title and buttons fly in from the sides one after another when the menu scene
/// starts: eight from the left, then the title and Play from the right.
/// </summary>
public sealed class MenuIntro : Component
{
    public GameObject? QUIT, COINS, WACHVEDIO, STORE, FREEREWARDS, SETTINGS, MOREGAMES, RATEUS, TITLE, PLAY;

    protected override void OnStart()
    {
        SlideIn.From(Runtime, QUIT, SlideIn.OffLeft, 0.1f);
        SlideIn.From(Runtime, COINS, SlideIn.OffLeft, 0.2f);
        SlideIn.From(Runtime, WACHVEDIO, SlideIn.OffLeft, 0.3f);
        SlideIn.From(Runtime, STORE, SlideIn.OffLeft, 0.4f);
        SlideIn.From(Runtime, FREEREWARDS, SlideIn.OffLeft, 0.5f);
        SlideIn.From(Runtime, SETTINGS, SlideIn.OffLeft, 0.6f);
        SlideIn.From(Runtime, MOREGAMES, SlideIn.OffLeft, 0.7f);
        SlideIn.From(Runtime, RATEUS, SlideIn.OffLeft, 0.8f);
        SlideIn.From(Runtime, TITLE, SlideIn.OffRight, 0.9f);
        SlideIn.From(Runtime, PLAY, SlideIn.OffRight, 1.0f);
    }
}

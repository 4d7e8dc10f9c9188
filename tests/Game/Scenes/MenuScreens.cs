/*
 * Starts a headless game on a save the caller fills in, loads the menu scene and steps it until
 * Play can be tapped; tests then tap controls and fetch objects by name, and disposing it ends the
 * game.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Storage;
using Busline.Engine.UI;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The game's real menu scene on a save, past its intro, with the screens opened by tapping as a player does.</summary>
internal sealed class MenuScreens : IDisposable
{
    private readonly TestGame _game;
    private readonly HeadlessHost _host;

    private MenuScreens(TestGame game)
    {
        _game = game;
        _host = game.Host;
    }

    public static MenuScreens Open(Action<IKeyValueStore> save)
    {
        var menu = new MenuScreens(TestGame.Start(save));
        menu._host.Load(SceneNames.Menu);
        menu._host.RunUntil(() => menu._host.Runtime.Ui.CanTap(menu.Named(ControlNames.MainMenu.Play).GetComponent<Button>()!), 300, "Play to fly in");
        menu._host.StepSeconds(3);
        return menu;
    }

    public void Open(string control)
    {
        _host.Click(control);
        // Gives the tapped screen time to open before the next tap or measurement.
        _host.StepSeconds(1.2);
    }

    /// <summary>
    /// A missing name throws; of several objects sharing one, the first listed wins.
    /// </summary>
    public GameObject Named(string name) => _host.Runtime.Scenes.ActiveScene.AllObjects().First(o => o.Name == name);

    public void Dispose() => _game.Dispose();
}

/*
 * Plays one save through the menus and into the level, reading the bus's body colour at each stop
 * and comparing it with Liveries.All. The path is garage, showroom, level selection, back to the
 * garage, then the level, and the order matters because the later screens must pick up what Buy
 * stored. The waits between clicks let one screen give way to the next. Objects are found by name
 * in the active scene, so a renamed object fails the test.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.Storage;
using Busline.Game.Buses;
using Busline.Game.Level;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The livery chosen in the showroom is the one the bus wears on every screen: the showroom's turntable, the garage's and the level's road.</summary>
[Collection(GameStatics.Name)]
public sealed class ChosenLiveryTests : IDisposable
{
    /// <summary>
    /// Both numbers count from 0, while the garage's object names and the CarStatus key count from
    /// 1: bus 3 is Garage Bus 4.
    /// </summary>
    private const int Chosen = 2;
    private const int Bus = 3;

    private readonly TestGame _game = TestGame.Start(save: store =>
    {
        // The save is written before the game starts, with livery 2 and bus 3 already marked, so
        // the clicks below can select them.
        store.SetInt(SavedKeys.TotalCash, 100);
        store.SetInt(SavedKeys.PlayerLock(0), 1);
        store.SetInt(SavedKeys.PlayerLock(Chosen), 1);
        store.SetInt(SavedKeys.CarStatus(Bus + 1), 1);
    });

    private readonly IKeyValueStore _store;
    private readonly HeadlessHost _host;

    public ChosenLiveryTests()
    {
        _store = _game.Store;
        _host = _game.Host;
    }

    private Scene Active => _host.Runtime.Scenes.ActiveScene;

    [Fact]
    public void A_livery_chosen_in_the_showroom_is_worn_on_the_turntable_shown_again_and_on_the_driven_bus()
    {
        _host.Load(SceneNames.Menu);
        _host.RunUntil(() => Tappable(ControlNames.MainMenu.Play), 300, "Play to fly in");
        OpenGarageOnBus();
        // The bus starts in livery 0, so a later match with livery 2 can only come from the
        // choice.
        Assert.Equal(Liveries.All[0].Body, BodyColour(GarageBus()));

        _host.Click(ControlNames.Garage.Back);
        _host.Click(ControlNames.MainMenu.Showroom);
        _host.Step();
        for (var i = 0; i < Chosen; i++) _host.Click(ControlNames.Showroom.Next);
        _host.Step();
        // The showroom puts its liveries on the first bus, not on the one picked in the garage.
        var shown = Named("Garage Bus 1");
        Assert.True(shown.IsLive);
        Assert.Equal(Liveries.All[Chosen].Body, BodyColour(shown));
        _host.Click(ControlNames.Showroom.Buy);
        Assert.Equal(Chosen, _store.GetInt(SavedKeys.SelectedPlayer));

        _host.StepSeconds(1.1);
        _host.Click(ControlNames.LevelSelection.Back);
        _host.StepSeconds(1.1);
        // The garage must come back to the same bus, or the colour would be read from one that is
        // not on show.
        Assert.Equal(Bus, MenuManager.instance!.busslection!.GetComponent<UpgradeScript>()!.CarSelector);
        Assert.Equal(Liveries.All[Chosen].Body, BodyColour(GarageBus()));
        _host.Click(ControlNames.Garage.Drive);
        _host.StepSeconds(1.1);

        _host.Click(ControlNames.LevelSelection.Level(1));
        // The scene's name alone is not enough: the manager is static, so the wait also asks for a
        // live one before its players are read.
        _host.RunUntil(() => Active.Name == SceneNames.Level && GameManagerU.instance is { GameObject.IsLive: true }, 600, "Scene_Day");
        _host.Step();
        var driven = GameManagerU.instance!.players[Bus]!;
        Assert.True(driven.ActiveSelf);
        Assert.Equal(Liveries.All[Chosen].Body, BodyColour(driven));
    }

    public void Dispose() => _game.Dispose();

    private void OpenGarageOnBus()
    {
        _host.Click(ControlNames.MainMenu.Play);
        _host.StepSeconds(1.1);
        for (var i = 0; i < Bus; i++)
        {
            _host.Click(ControlNames.Garage.Next);
            _host.StepSeconds(0.55);
        }
    }

    private GameObject GarageBus() => Named($"Garage Bus {Bus + 1}");

    private static Color BodyColour(GameObject bus) => bus.GetComponent<BusParts>()!.BodyMaterial!.Color;

    private GameObject Named(string name) => Active.AllObjects().First(o => o.Name == name);

    /// <summary>
    /// Named throws when the object is missing, so a wait on this needs the button to exist from
    /// the start, though it may not be tappable yet.
    /// </summary>
    private bool Tappable(string name) => Named(name).GetComponent<Busline.Engine.UI.Button>() is { } b && _host.Runtime.Ui.CanTap(b);
}

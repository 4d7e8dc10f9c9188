/*
 * Builds the start, splash and menu scenes headlessly and checks them in two ways: by walking the
 * components in them, and by reading the component types for the names they hand to delayed calls.
 * Loaded starts a fresh game for each scene and keeps it in _game, so a test must finish with one
 * host before it asks for the next. The list Checked drives both the field check and the name
 * check, so a type added there comes under both.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.UI;
using Busline.Game.Ads;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Vehicles;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The game's start scene, splash and menu as built: what their components read is there, and every call by name finds its method.</summary>
[Collection(GameStatics.Name)]
public sealed class MenuContentTests : IDisposable
{
    /// <summary>
    /// Compared by exact type, so a subclass of a listed type is not checked unless it is listed
    /// itself.
    /// </summary>
    private static readonly Type[] Checked =
    [
        typeof(LoadingPage), typeof(Splash), typeof(MenuManager), typeof(UpgradeScript), typeof(busselection),
        typeof(LevelSelectionDemo), typeof(FreeRewardController), typeof(MenuNotice), typeof(StoreManager), typeof(MenuIntro),
        typeof(AdController), typeof(CallBacksController), typeof(AdsManager), typeof(ShowConsentForm),
    ];

    /// <summary>Scene fields these pages and screens leave empty on purpose: none, every piece they read is part of the game's scenes.</summary>
    private static readonly HashSet<string> EmptyByDesign = [];

    private TestGame? _game;

    [Fact]
    public void Every_scene_field_of_the_start_splash_and_menu_components_is_set()
    {
        // Collects the listed types met in at least one of the three scenes; a type need not be in
        // each of them.
        var found = new HashSet<Type>();
        var missing = new List<string>();
        foreach (var scene in new[] { SceneNames.Start, SceneNames.Splash, SceneNames.Menu })
        {
            var host = Loaded(scene);
            var scenes = host.Runtime.Scenes;
            // Objects that outlive scene loads sit in a scene of their own, so both scenes are
            // walked or their components would be missed.
            var objects = scenes.ActiveScene.AllObjects().Concat(scenes.Survivors.AllObjects());
            foreach (var component in objects.SelectMany(o => o.Components).Where(c => Checked.Contains(c.GetType())))
            {
                found.Add(component.GetType());
                missing.AddRange(SceneContent.MissingIn(component, EmptyByDesign).Select(m => $"{scene}: {m}"));
            }

            Assert.Empty(host.Capture.Errors);
        }

        // Without this a component absent from the scenes would pass unseen, because nothing of it
        // would be there to report as missing.
        Assert.Equal(Checked.OrderBy(t => t.Name), found.OrderBy(t => t.Name));
        Assert.Empty(missing);
    }

    [Fact]
    public void The_garage_holds_ten_priced_buses_and_the_level_selection_ten_level_buttons_in_order()
    {
        var host = Loaded(SceneNames.Menu);
        var garage = Only<UpgradeScript>(host);
        Assert.Equal(UpgradeScript.BusCount, garage.AllCars.Length);
        Assert.Equal(UpgradeScript.BusCount, garage.carsPrice.Length);
        // The first bus is free and the others must cost something, so a price left at zero fails
        // the next line.
        Assert.Equal(0, garage.carsPrice[0]);
        Assert.All(garage.carsPrice.Skip(1), price => Assert.True(price > 0));
        Assert.Equal(UpgradeScript.BusCount, garage.models.Count);
        // Two slots that point at the same bus would satisfy the length check above, but not this
        // one.
        Assert.Equal(UpgradeScript.BusCount, garage.AllCars.Distinct().Count());
        Assert.All(garage.AllCars, bus => Assert.NotNull(bus!.GetComponent<busselection>()));

        var panel = Only<LevelSelectionDemo>(host).levelpanel!.Transform;
        Assert.Equal(LevelSelectionDemo.LastLevel, panel.ChildCount);
        for (var k = 0; k < panel.ChildCount; k++)
        {
            // Children count from 0 and levels from 1, so child 0 must carry level 1's name and
            // child 9 level 10's.
            Assert.Equal(ControlNames.LevelSelection.Level(k + 1), panel.GetChild(k).GameObject.Name);
            Assert.NotNull(panel.GetChild(k).GameObject.GetComponent<Button>());
        }
    }

    [Fact]
    public void Every_name_handed_to_a_delayed_call_resolves_but_the_menu_s_loadlevelMain()
    {
        var calls = Checked.SelectMany(t => DelayedCallNames.In(t).Select(c => (Caller: t, c.Target, c.Name))).ToList();
        // These known calls show that the scan really finds names; a call it overlooked would
        // otherwise drop out of the check below without a sign.
        Assert.Contains(calls, c => c.Caller == typeof(AdsManager) && c.Name == nameof(AdsManager.IsInterstitialShown));
        Assert.Contains(calls, c => c.Caller == typeof(UpgradeScript) && c.Name == nameof(UpgradeScript.Dealy));
        Assert.Contains(calls, c => c.Caller == typeof(UpgradeScript) && c.Name == nameof(UpgradeScript.NotEnoughCoins));

        var unresolved = calls.Where(c => !SceneContent.HasParameterlessMethod(c.Target, c.Name)).Select(c => $"{c.Target.Name}.{c.Name}");
        Assert.Equal(["MenuManager.loadlevelMain"], unresolved);
    }

    [Fact]
    public void The_menu_s_game_play_loading_logs_exactly_the_engine_s_line_for_loadlevelMain()
    {
        var host = Loaded(SceneNames.Menu);
        MenuManager.instance!.LoadGamePlay();
        host.StepSeconds(4.1);

        // Comparing the whole list demands this one line and no other error. The call reaches no
        // method, so the loading panel stays up and the menu remains the active scene.
        Assert.Equal(["Trying to Invoke method: MenuManager.loadlevelMain couldn't be called."], host.Capture.Errors);
        Assert.True(MenuManager.instance.LoadingPanel!.ActiveSelf);
        Assert.Equal(SceneNames.Menu, host.Runtime.Scenes.ActiveScene.Name);
    }

    public void Dispose() => _game?.Dispose();

    /// <summary>The game, started afresh in place of the last, with <paramref name="scene"/> loaded and stepped once.</summary>
    private HeadlessHost Loaded(string scene)
    {
        // The last game ends before the next starts, so a loop over scenes holds one at a time and
        // Dispose has just the newest left to end.
        _game?.Dispose();
        _game = TestGame.Start();
        var host = _game.Host;
        host.Load(scene);
        host.Step();
        return host;
    }

    /// <summary>The one component of this type in the scene, on an active object or not.</summary>
    private static T Only<T>(HeadlessHost host) where T : Component =>
        Assert.Single(host.Runtime.Scenes.ActiveScene.AllObjects().SelectMany(o => o.Components).OfType<T>());
}

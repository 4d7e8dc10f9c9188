/*
 * Compares the rectangles of the ad banners with the screens they share, in two ways. One test
 * walks the menus by clicking through them and collects every reachable button or slider that a
 * banner overlaps; the other checks by geometry alone that the level's banners fit inside the
 * zones kept for them. Each click in the walk depends on the screen before it having opened, which
 * is why frames are stepped in between.
 */
using Busline.Engine.Core;
using Busline.Engine.Hosting;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Ui;
using Busline.Game.Menus;
using Busline.Game.Shell;
using Busline.Packages.Ads.Banners;
using Busline.Packages.Ads.Screens;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Scenes;

/// <summary>The banners the ad network draws, at their real size and anchor, cover no control of the screens they show on.</summary>
[Collection(GameStatics.Name)]
public sealed class BannerPlacementTests
{
    private static readonly CanvasRect Standard = BannerGeometry.RectOf(AdSize.Banner, AdPosition.Top);
    private static readonly CanvasRect Medium = BannerGeometry.RectOf(AdSize.MediumRectangle, AdPosition.BottomRight);

    [Fact]
    public void The_standard_and_medium_banners_leave_every_control_of_the_menu_screens_they_show_on_free()
    {
        using var game = TestGame.Start();
        var host = game.Host;
        host.Load(SceneNames.Menu);
        host.Step(90);
        // Gathered over the whole walk and asserted once at the end, so a failure lists all the
        // overlaps together.
        var problems = new List<string>();
        Check(host, "main menu", problems, Standard);
        host.Click(ControlNames.MainMenu.Settings);
        host.Step(30);
        Check(host, "settings", problems, Standard, Medium);
        host.Click(ControlNames.Settings.Back);
        host.Step(30);
        host.Click(ControlNames.MainMenu.Quit);
        host.Step(30);
        Check(host, "quit", problems, Standard, Medium);
        host.Click(ControlNames.QuitWindow.No);
        host.Click(ControlNames.MainMenu.Play);
        host.StepSeconds(1.2);
        host.Click(ControlNames.Garage.Drive);
        host.StepSeconds(1.2);
        Check(host, "level selection", problems, Standard);
        // Shows that the walk did reach level selection; on a wrong screen the check above could
        // pass without looking at the right controls.
        Assert.True(MenuManager.instance!.LevelSelectionPanel!.ActiveSelf);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_banners_of_the_level_lie_in_the_places_its_screens_keep_free()
    {
        foreach (var (banner, zone) in new[]
                 {
                     (Standard, BannerZones.TopCentre),
                     (BannerGeometry.RectOf(AdSize.Banner, AdPosition.TopRight), BannerZones.TopRight),
                     (Medium, BannerZones.BottomRight),
                 })
        {
            // Edges may coincide, so a banner that exactly fills its zone passes. Top is the
            // smaller value, as y grows downwards.
            Assert.True(banner.Left >= zone.Left && banner.Right <= zone.Right && banner.Top >= zone.Top && banner.Bottom <= zone.Bottom, $"{banner} is not inside {zone}");
        }
    }

    /// <summary>A control under the screen on top (the main menu's under its settings) is not in play.</summary>
    private static bool Reachable(HeadlessHost host, GameObject o, Component control, CanvasRect r) =>
        host.Runtime.Ui.WidgetAt(r.Center) is { } hit && (hit.OwnerButton == control || Within(hit.GameObject.Transform, o.Transform));

    /// <summary>
    /// Starts with the transform itself, so a hit on the control's own object counts as well as one
    /// on a child, and gives false once the root is passed.
    /// </summary>
    private static bool Within(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == ancestor) return true;
        }

        return false;
    }

    private static void Check(HeadlessHost host, string screen, List<string> problems, params CanvasRect[] banners)
    {
        foreach (var o in host.Runtime.LiveObjects())
        {
            // The cast gives both sides of the fallback a common type; an object with both
            // components is treated as a button.
            var control = (Component?)o.GetComponent<Button>() ?? o.GetComponent<Slider>();
            if (control is null || o.GetComponent<UiRect>() is not { } rect) continue;
            var r = rect.ScreenRect;
            // Skips controls with no area and those whose centre is covered by something else,
            // since they can't be pressed on this screen.
            if (r.Width <= 0f || r.Height <= 0f || !Reachable(host, o, control, r)) continue;
            foreach (var banner in banners)
            {
                // The comparisons are strict, so touching edges don't count: a control ending at x
                // = 100 beside a banner starting at 100 is free.
                if (r.Left < banner.Right && banner.Left < r.Right && r.Top < banner.Bottom && banner.Top < r.Bottom) problems.Add($"{screen}: '{o.Name}' {r} under the banner {banner}");
            }
        }
    }
}

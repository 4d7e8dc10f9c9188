/*
 * Creates the level's canvas, has each panel's builder add its screen to it, and gathers the
 * results in one ScreenSet. The builders run one after another on the same canvas, and that order
 * decides which screen covers which. Build only makes and collects: the buttons come back for the
 * level to wire, and the level also decides when a screen shows.
 */
using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.Scenes;
using Busline.Engine.UI;
using Busline.Game.Content.Level.Data;
using Busline.Game.Content.Level.Hud;
using Busline.Game.Shell;

namespace Busline.Game.Content.Level.Panels;

/// <summary>
/// Every screen of the level on one canvas, bottom to top: the driving HUD, the start panel with
/// the engine button, the intro's overlay, the notices, then the windows (briefing, pause,
/// complete, failed, time up) and the loading screen over everything.
/// </summary>
public static class LevelScreens
{
    public static ScreenSet Build(Scene scene, LevelPlan plan, RenderTexture minimap, string clockText)
    {
        var canvasObject = scene.Create("Level Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;
        // Made first, so everything that follows draws over it. A new screen must be inserted at
        // its proper depth, not simply added at the end.
        var hud = DriveHud.Build(canvas, minimap, clockText);
        var (ready, engine) = ReadyPanel.Build(canvas);
        var (intro, skip) = IntroOverlay.Build(canvas, plan);
        // The four notices are all plain GameObjects taken apart by position, so their order here
        // must match the order Notices.Build returns.
        var (hit, timeUp, healthGone, fuelGone) = Notices.Build(canvas);
        var (description, ok) = DescriptionPanel.Build(canvas, plan);
        var pause = PausePanel.Build(canvas);
        var complete = CompletePanel.Build(canvas);
        // This window carries a FailureReason component that holds its title and message texts,
        // while the time-up window below is made with fixed wording.
        var failed = FailedPanel.BuildFailed(canvas, "Level Failed", ControlNames.FailedWindow.Restart, ControlNames.FailedWindow.Home);
        var timeOut = FailedPanel.Build(canvas, "Time Up", ControlNames.TimeUpWindow.Restart, ControlNames.TimeUpWindow.Home, "Time's up!", "The clock ran out before the last stop. Try again?");
        // Stays last, so that it covers any window still open when a scene change begins.
        var loading = LoadingPanel.Build(canvas);
        // Every property is required, so a screen added to the set but not assigned here stops the
        // build.
        return new ScreenSet
        {
            Hud = hud,
            Ready = ready,
            Engine = engine,
            Intro = intro,
            SkipIntro = skip,
            HitNotice = hit,
            TimeUpNotice = timeUp,
            HealthGoneNotice = healthGone,
            FuelGoneNotice = fuelGone,
            Description = description,
            DescriptionOk = ok,
            Pause = pause.Panel,
            Resume = pause.Resume,
            PauseRestart = pause.Restart,
            PauseHome = pause.Home,
            Complete = complete,
            Failed = failed.Panel,
            FailedRestart = failed.Restart,
            FailedHome = failed.Home,
            TimeUp = timeOut.Panel,
            TimeUpRestart = timeOut.Restart,
            TimeUpHome = timeOut.Home,
            Loading = loading,
        };
    }
}

/// <summary>The level's screens and the controls the level wires.</summary>
public sealed class ScreenSet
{
    public required HudParts Hud { get; init; }

    public required GameObject Ready { get; init; }

    public required Button Engine { get; init; }

    /// <summary>
    /// Starts inactive, as do the briefing, pause, complete, failed, time-up and loading screens.
    /// </summary>
    public required GameObject Intro { get; init; }

    public required Button SkipIntro { get; init; }

    /// <summary>
    /// Starts active but scaled to zero, so it appears by growing and not by being activated. The
    /// same holds for the three notices below.
    /// </summary>
    public required GameObject HitNotice { get; init; }

    /// <summary>
    /// Like the health and fuel notices, it has a NoticeBackdrop that refers to a separate,
    /// initially hidden backdrop.
    /// </summary>
    public required GameObject TimeUpNotice { get; init; }

    public required GameObject HealthGoneNotice { get; init; }

    public required GameObject FuelGoneNotice { get; init; }

    public required GameObject Description { get; init; }

    /// <summary>
    /// Enter is also given to the buttons for skip, next and both failure restarts, each on a
    /// screen of its own.
    /// </summary>
    public required Button DescriptionOk { get; init; }

    public required GameObject Pause { get; init; }

    public required Button Resume { get; init; }

    public required Button PauseRestart { get; init; }

    public required Button PauseHome { get; init; }

    /// <summary>
    /// Kept as a group with its own buttons, amounts and rating prompt, where the other windows are
    /// spread over separate properties.
    /// </summary>
    public required CompleteParts Complete { get; init; }

    public required GameObject Failed { get; init; }

    public required Button FailedRestart { get; init; }

    public required Button FailedHome { get; init; }

    public required GameObject TimeUp { get; init; }

    public required Button TimeUpRestart { get; init; }

    public required Button TimeUpHome { get; init; }

    public required GameObject Loading { get; init; }
}

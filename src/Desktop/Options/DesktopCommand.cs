/*
 * Declares the command-line options, checks their values and turns an accepted command line into
 * one DesktopOptions for the caller's run function. Validators add their messages during Parse, so
 * the action that builds the options sees only values that passed. That action is invoked only
 * when the parse has no errors; otherwise the messages go to standard error and BadOptions is
 * returned. The rules for level, bus, ads and window size are kept by LevelChoice, AdsOptions and
 * WindowSize, while the other checks stand here.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Busline.Game.Content.Level.Launch;

namespace Busline.Desktop.Options;

/// <summary>The command line of the game's executable: parses options and hands them to the game.</summary>
public static class DesktopCommand
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int BadOptions = 2;

    /// <summary>
    /// The result is the value run returns, or 2 when parsing fails, in which case run isn't
    /// called: "--frames 0" prints its error and ends there. --help is answered by the library's
    /// own action, so run is skipped then too.
    /// </summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run)
    {
        var scene = new Option<string?>("--scene") { Description = "Start on this scene, by name or build index.", HelpName = "NAME|INDEX" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save, the log and screenshots in this folder.", HelpName = "DIR" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames.", HelpName = "N" };
        frames.Validators.Add(r => RequirePositive(r, frames));
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file before quitting.", HelpName = "FILE" };
        screenshot.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string?>();
            // Only the ending is checked, in either case: "shot.PNG" passes and "shot.jpg"
            // doesn't. Whether the folder exists isn't looked at here.
            if (path is not null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError($"--screenshot saves PNG files: '{path}' must end in .png.");
        });
        var size = new Option<string?>("--size") { Description = "Window size, for example 1280x720.", HelpName = "WxH" };
        size.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            // Only the message is used here; the action parses the text again to get the numbers.
            if (text is not null && !WindowSize.TryParse(text, out _, out _, out var error)) r.AddError(error);
        });
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen (F11 toggles it)." };
        var uncapped = new Option<bool>("--uncapped") { Description = "Lift the 60 frames-per-second cap, for measuring." };
        var seed = new Option<int?>("--seed") { Description = "Seed for everything random in the run.", HelpName = "N" };
        var level = new Option<int?>("--level") { Description = "Start Scene_Day on this level (1 to 10), chosen as the level selection would.", HelpName = "N" };
        var bus = new Option<int?>("--bus") { Description = "Drive the bus at this garage position (0 to 9), chosen as the garage would.", HelpName = "K" };
        // Level and bus are each checked alone, with null for the other, so an error lands on the
        // option that caused it.
        level.Validators.Add(r => AddError(r, LevelChoice.Check(r.GetValueOrDefault<int?>(), null)));
        bus.Validators.Add(r => AddError(r, LevelChoice.Check(null, r.GetValueOrDefault<int?>())));
        var drive = new Option<bool>("--drive") { Description = "Play the level's first seconds by itself: OK, skip the intro, start the engine, hold the throttle." };
        var driveSeconds = new Option<double?>("--drive-seconds") { Description = "With --drive: hold the throttle for this many seconds of game time, then stop on the handbrake (default: hold it to the end).", HelpName = "SECONDS" };
        driveSeconds.Validators.Add(r =>
        {
            // The form "not > 0" also refuses NaN, which "<= 0" would let through; an absent value
            // is null and doesn't match the pattern.
            if (r.GetValueOrDefault<double?>() is { } seconds and not > 0) r.AddError($"--drive-seconds takes a positive number of seconds, not {seconds}.");
        });
        var autopilot = new Option<bool>("--autopilot") { Description = "Play the level by itself to the end, as a demo: every stop of the route, through the traffic." };
        var shadows = new Option<string?>("--shadows") { Description = "Real sun shadows on or off for this run, whatever the setting (default: on with a graphics card, off on a software renderer).", HelpName = "on|off" };
        shadows.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            // The match is case-sensitive, so "On" is refused; the action relies on this, as it
            // reads any text other than "on" as off.
            if (text is not null and not "on" and not "off") r.AddError($"--shadows takes on or off, not '{text}'.");
        });
        var renderScale = new Option<int?>("--render-scale") { Description = "Draw the 3D view at this percentage of the window's size for this run, whatever the setting (default: 100).", HelpName = "50|75|100" };
        renderScale.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is { } percent and not (50 or 75 or 100)) r.AddError($"--render-scale takes 50, 75 or 100, not {percent}.");
        });
        var frameTimes = new Option<string?>("--frame-times") { Description = "Write every frame's time in milliseconds to this file when the game ends, for measuring.", HelpName = "FILE" };

        var adsFill = new Option<double?>("--ads-fill") { Description = "Share of ad loads the simulated ad network fills, 0 to 1 (default 1); 0 fails every ad.", HelpName = "SHARE" };
        adsFill.Validators.Add(r => AddError(r, AdsOptions.CheckFill(r.GetValueOrDefault<double?>())));
        var adsLatency = new Option<double?>("--ads-latency") { Description = "Seconds every ad load, the ad network's start and the consent service take (default 0.6 for loads).", HelpName = "SECONDS" };
        adsLatency.Validators.Add(r => AddError(r, AdsOptions.CheckLatency(r.GetValueOrDefault<double?>())));
        var adsFail = new Option<string[]>("--ads-fail") { Description = "Make the ad network fail: a format (interstitial, rewarded, rewarded-interstitial, app-open, banner, all), optionally :load, :empty or :show; or init, consent, consent-form. Repeat for more.", HelpName = "FORMAT[:HOW]" };
        adsFail.Validators.Add(r =>
        {
            // Each repeat is checked by itself, so one bad name among several adds one error and
            // the valid ones add none.
            foreach (var failure in r.GetValueOrDefault<string[]>() ?? []) AddError(r, AdsOptions.CheckFailure(failure));
        });

        var adsEea = new Option<bool>("--ads-eea") { Description = "The ad network's consent service takes this machine for one in the European Economic Area, so a fresh save is asked for consent." };
        var tap = new Option<string[]>("--tap") { Description = "Tap the control of this name once it shows, as a player would; repeat for a sequence (each at least a second after the last), for screenshots.", HelpName = "NAME" };

        // An option has to be in this list to be recognised; one that is only declared above would
        // be reported as an unknown argument.
        var root = new RootCommand("Busline: a city bus-driving game.")
        {
            scene, dataDir, frames, screenshot, size, fullscreen, uncapped, seed, level, bus, drive, driveSeconds, autopilot, shadows, renderScale, frameTimes, adsFill, adsLatency, adsFail, adsEea, tap,
        };
        root.SetAction(result =>
        {
            // Shadows becomes true for "on", false for "off" and null when absent, which keeps
            // "off" apart from "not asked". AdsOptions.Build ignores the message of a failure it
            // can't read, so it depends on the validators having run. Failures apply in the order
            // given: "all:empty" and then "banner:show" leaves the banner failing on show and the
            // other formats empty.
            var options = new DesktopOptions
            {
                Scene = result.GetValue(scene),
                DataDir = result.GetValue(dataDir),
                Frames = result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
                Fullscreen = result.GetValue(fullscreen),
                Uncapped = result.GetValue(uncapped),
                Seed = result.GetValue(seed),
                Level = result.GetValue(level),
                Bus = result.GetValue(bus),
                Drive = result.GetValue(drive),
                DriveSeconds = result.GetValue(driveSeconds),
                Autopilot = result.GetValue(autopilot),
                Shadows = result.GetValue(shadows) is { } shadowsText ? shadowsText == "on" : null,
                RenderScale = result.GetValue(renderScale),
                FrameTimesFile = result.GetValue(frameTimes),
                Ads = AdsOptions.Build(result.GetValue(adsFill), result.GetValue(adsLatency), result.GetValue(adsFail) ?? [], result.GetValue(adsEea)),
                Taps = result.GetValue(tap) ?? [],
            };
            // Without --size the record's own 1280 by 720 stays. The validator has already
            // accepted any text that gets here, so this parse serves for its two numbers and its
            // error is dropped.
            if (result.GetValue(size) is { } sizeText && WindowSize.TryParse(sizeText, out var width, out var height, out _))
            {
                options = options with { Width = width, Height = height };
            }

            return run(options);
        });
        var parsed = root.Parse(args);
        // Errors have to be looked at before Invoke, which would otherwise handle them in the
        // library's own way and not return BadOptions.
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
        Console.Error.WriteLine("Run with --help to see the options.");
        return BadOptions;
    }

    private static void AddError(OptionResult result, string? error)
    {
        if (error is not null) result.AddError(error);
    }

    private static void RequirePositive(OptionResult result, Option<int?> option)
    {
        // Null doesn't match "<= 0", so an option left out passes; 0 and -5 are refused and 1 is
        // accepted.
        if (result.GetValueOrDefault<int?>() is <= 0) result.AddError($"{option.Name} must be a whole number of at least 1.");
    }
}

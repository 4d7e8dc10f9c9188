/*
 * Turns the argument array into one DesktopOptions record and gives it to the caller's run
 * function, whose result comes back as the exit code. Each option is a local of Invoke that is
 * declared with its check, listed in the root command and read back in the action. The checks run
 * while the arguments are parsed, so the action sees only values that passed them. If parsing
 * records an error, the messages go to standard error and run is not called.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Busline.Desktop.Settings;
using Busline.Game.Content.Level;
using Busline.Game.Content.Level.Data;
using Busline.Game.Shell;

namespace Busline.Desktop.Options;

/// <summary>The command line of the game's executable: parses options and hands them to the game.</summary>
public static class DesktopCommand
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int BadOptions = 2;

    /// <summary>
    /// A new option has to be added in three places: its declaration, the root command's list and
    /// the DesktopOptions initializer. --help and --version, which RootCommand brings itself, parse
    /// without error and end in their own actions, so run is not called for them.
    /// </summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run)
    {
        var scene = new Option<string?>("--scene") { Description = "Start on this scene, by name or build index.", HelpName = "NAME|INDEX" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save, the log and screenshots in this folder.", HelpName = "DIR" };
        // 0 and negative numbers parse as integers but fail the n >= 1 test, so they are refused
        // with the same line as text that is no number.
        var frames = CheckedOption.WholeNumber("--frames", "N", "Quit after this many frames.", "a whole number of frames from 1 up", n => n >= 1);
        // Only the ending is checked, in any case, so shot.PNG passes.
        var screenshot = CheckedOption.Create<string?>("--screenshot", "FILE", "Save the last frame as a PNG file before quitting.", "a file name ending in .png", text => text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? text : null);
        // The tuple is nullable because Create takes null as the sign of a refused value; a plain
        // (0, 0) would go through as a size.
        var size = CheckedOption.Create<(int Width, int Height)?>("--size", "WxH", "Window size, for example 1280x720.", WindowSize.Takes, text => WindowSize.TryParse(text, out var width, out var height) ? (width, height) : null);
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen (F11 toggles it)." };
        var uncapped = new Option<bool>("--uncapped") { Description = "Lift the 60 frames-per-second cap, for measuring." };
        // Every int is accepted, so only text that does not parse is refused, including an
        // overflow such as 2147483648.
        var seed = CheckedOption.WholeNumber("--seed", "N", "Seed for everything random in the run.", $"a whole number from {int.MinValue} to {int.MaxValue}", _ => true);
        // Levels count from 1 and garage positions from 0, hence the different bounds here and in
        // --bus. The checks follow LevelPlans.Count and BusFleet.Count, but the ranges in the two
        // descriptions are fixed text to be kept in step by hand.
        var level = CheckedOption.WholeNumber("--level", "N", "Start Scene_Day on this level (1 to 10), chosen as the level selection would.", $"a level from 1 to {LevelPlans.Count}", n => n >= 1 && n <= LevelPlans.Count);
        var bus = CheckedOption.WholeNumber("--bus", "K", "Drive the bus at this garage position (0 to 9), chosen as the garage would.", $"a garage position from 0 to {BusFleet.Count - 1}", k => k >= 0 && k < BusFleet.Count);
        var drive = new Option<bool>("--drive") { Description = "Play the level's first seconds by itself: OK, skip the intro, start the engine, hold the throttle." };
        var driveSeconds = CheckedOption.Number("--drive-seconds", "SECONDS", "With --drive: hold the throttle for this many seconds of game time, then stop on the handbrake (default: hold it to the end).", "a number of seconds above 0", s => s > 0);
        var driveFuel = CheckedOption.Number("--drive-fuel", "SHARE", "With --drive: the tank holds this share of a full one as the throttle is taken, above 0 and at most 1 (default: the level's).", "a share above 0 and at most 1", f => f > 0 && f <= 1);
        var autopilot = new Option<bool>("--autopilot") { Description = "Play the level by itself to the end, as a demo: every stop of the route, through the traffic." };
        // Kept as text rather than bool so that an option left out (null) stays distinct from
        // "off".
        var shadows = CheckedOption.Create<string?>("--shadows", "on|off", "Real sun shadows on or off for this run, whatever the setting (default: on with a graphics card, off on a software renderer).", "on or off", text => text is "on" or "off" ? text : null);
        var mirrors = CheckedOption.Create<string?>("--mirrors", "on|off", "The cockpit's side mirrors on or off for this run (default on); off measures what they cost.", "on or off", text => text is "on" or "off" ? text : null);
        var extras = CheckedOption.Create<string?>("--extras", "on|off", "The route's arrows on the road and dots on the minimap, the world's edges and the props left out before the bus drawn or not for this run (default on; the edges still stop the bus); off measures what they cost.", "on or off", text => text is "on" or "off" ? text : null);
        // The pattern lets only three numbers reach int.Parse, so it cannot throw; "75" becomes a
        // scale of 0.75.
        var renderScale = CheckedOption.Create<ViewScale?>("--render-scale", "auto|50|75|100", "Draw the 3D view at this percentage of the window's size for this run, or auto: 60 to 100 as the frame time allows, whatever the setting (default: the setting, auto until chosen).", "auto, 50, 75 or 100", text => text switch
        {
            "auto" => ViewScale.Auto,
            "50" or "75" or "100" => new ViewScale(int.Parse(text, CultureInfo.InvariantCulture) / 100f),
            _ => null,
        });
        var audioOut = CheckedOption.Create<string?>("--audio-out", "FILE", "Write the game's sound, what the player hears, to this WAV file (16-bit stereo, 44.1 kHz), with or without a sound device.", "a file name ending in .wav", text => text.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? text : null);
        var frameTimes = new Option<string?>("--frame-times") { Description = "Write every frame's time in milliseconds to this file when the game ends, for measuring.", HelpName = "FILE" };

        var adsFill = CheckedOption.Number("--ads-fill", "SHARE", "Share of ad loads the simulated ad network fills, 0 to 1 (default 1); 0 fails every ad.", "a share from 0 to 1", f => f >= 0 && f <= 1);
        // One number replaces three waits in AdsOptions.Build: 2 makes ad loads, the network's
        // start and the consent service each take 2 seconds, where the defaults are 0.6, 0.3 and
        // 0.3.
        var adsLatency = CheckedOption.Number("--ads-latency", "SECONDS", "Seconds every ad load, the ad network's start and the consent service take (default 0.6 for loads).", "seconds from 0 to 60", s => s >= 0 && s <= 60);
        var adsInterstitialCap = CheckedOption.Number("--ads-interstitial-cap", "SECONDS", "At most one interstitial per this many seconds of the run, 0 for no cap (default 60).", "seconds from 0 to 3600", s => s >= 0 && s <= 3600);
        var adsFail = new Option<string[]>("--ads-fail") { Description = "Make the ad network fail: a format (interstitial, rewarded, rewarded-interstitial, app-open, banner, all), optionally :load, :empty or :show; or init, consent, consent-form. Repeat for more.", HelpName = "FORMAT[:HOW]" };
        // This option can be repeated, and the parser in CheckedOption.Create reads only the last
        // token, so a validator goes through each value instead. CheckFailure returns null for a
        // good value; AdsOptions.Build later ignores the messages because they were reported here.
        adsFail.Validators.Add(r =>
        {
            foreach (var failure in r.GetValueOrDefault<string[]>() ?? []) AddError(r, AdsOptions.CheckFailure(failure));
        });

        var adsEea = new Option<bool>("--ads-eea") { Description = "The ad network's consent service takes this machine for one in the European Economic Area, so a fresh save is asked for consent." };
        var tap = new Option<string[]>("--tap") { Description = "Tap the game's control of this name (for example PlayButton) once it shows, as a player would; repeat for a sequence (each at least a second after the last), for screenshots.", HelpName = "NAME" };
        var controlName = $"the name of one of the game's controls (for example {ControlNames.MainMenu.Play})";
        // Each unknown name adds its own error, so two misspelt taps give two lines.
        tap.Validators.Add(r =>
        {
            foreach (var name in r.GetValueOrDefault<string[]>() ?? [])
            {
                if (!ControlNames.Holds(name)) r.AddError(CheckedOption.Refusal("--tap", controlName, name));
            }
        });
        var until = CheckedOption.Create<string?>("--until", "NAME", "End the run on the first frame the game's control of this name shows, a second after the last --tap, saving --screenshot then.", controlName, text => ControlNames.Holds(text) ? text : null);

        // An option missing from this list is not recognised on the command line, even though it
        // is declared above.
        var root = new RootCommand("Busline: a city bus-driving game.")
        {
            scene, dataDir, frames, screenshot, size, fullscreen, uncapped, seed, level, bus, drive, driveSeconds, driveFuel, autopilot, shadows, mirrors, extras, renderScale, frameTimes, audioOut, adsFill, adsLatency, adsInterstitialCap, adsFail, adsEea, tap, until,
        };
        root.SetAction(result =>
        {
            // Options left out read as null or false. Shadows keeps three states ("on" is true,
            // "off" is false, left out is null), while Mirrors and Extras are on unless the text
            // is "off".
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
                DriveFuel = result.GetValue(driveFuel),
                Autopilot = result.GetValue(autopilot),
                Shadows = result.GetValue(shadows) is { } shadowsText ? shadowsText == "on" : null,
                Mirrors = result.GetValue(mirrors) != "off",
                Extras = result.GetValue(extras) != "off",
                RenderScale = result.GetValue(renderScale),
                FrameTimesFile = result.GetValue(frameTimes),
                AudioOut = result.GetValue(audioOut),
                Ads = AdsOptions.Build(result.GetValue(adsFill), result.GetValue(adsLatency), result.GetValue(adsFail) ?? [], result.GetValue(adsEea), result.GetValue(adsInterstitialCap)),
                Taps = result.GetValue(tap) ?? [],
                Until = result.GetValue(until),
            };
            // Set apart from the initializer so that Width and Height keep the record's own 1280
            // and 720 when --size is not given.
            if (result.GetValue(size) is { } chosen) options = options with { Width = chosen.Width, Height = chosen.Height };

            return run(options);
        });
        var parsed = root.Parse(args);
        // Errors are handled before Invoke because the library would otherwise answer them with
        // its own output and exit code instead of BadOptions.
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        // Prints every error, so --frames 0 --ads-fill 2 reports both at once.
        foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
        return BadOptions;
    }

    /// <summary>
    /// Lets a check that returns null for a good value be passed straight in.
    /// </summary>
    private static void AddError(OptionResult result, string? error)
    {
        if (error is not null) result.AddError(error);
    }
}

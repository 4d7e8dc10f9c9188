using Busline.Desktop.Settings;
using Busline.Packages.Ads.Network;

namespace Busline.Desktop.Options;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>Scene to start on, by name or build index; null starts on build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder for the save, the log and screenshots; null uses the usual per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here before quitting.</summary>
    public string? Screenshot { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Lift the 60 frames-per-second cap, for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Seed for everything random in the run, so a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Level 1 to 10 chosen as the level selection would; starts Scene_Day unless another scene is asked for.</summary>
    public int? Level { get; init; }

    /// <summary>Garage position 0 to 9 of the bus chosen as the garage would.</summary>
    public int? Bus { get; init; }

    /// <summary>Play the level's first seconds by itself: OK, skip the intro, start the engine, hold the throttle.</summary>
    public bool Drive { get; init; }

    /// <summary>With <see cref="Drive"/>: seconds of game time the throttle is held before the bus stops on the handbrake; null holds it to the end.</summary>
    public double? DriveSeconds { get; init; }

    /// <summary>With <see cref="Drive"/>: share of a full tank (above 0, at most 1) the bus has as the throttle is taken; null keeps the level's.</summary>
    public double? DriveFuel { get; init; }

    /// <summary>Play the chosen level by itself to the end: the briefing, the engine, every stop of the route, through the traffic.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Real sun shadows forced on or off for this run; null follows the saved setting or the renderer's default.</summary>
    public bool? Shadows { get; init; }

    /// <summary>Whether the cockpit's side mirrors are drawn in this run; off measures what they cost.</summary>
    public bool Mirrors { get; init; } = true;

    /// <summary>Whether the route's arrows and map dots, the world's edges and the props left out before the bus are drawn in this run; off measures what they cost.</summary>
    public bool Extras { get; init; } = true;

    /// <summary>The 3D view's size for this run, Auto or 50%, 75% or 100% of the window's; null follows the saved setting, Auto until the player chooses.</summary>
    public ViewScale? RenderScale { get; init; }

    /// <summary>Write every frame's time to this file when the game ends.</summary>
    public string? FrameTimesFile { get; init; }

    /// <summary>Write the game's final mix to this WAV file, sound device or not.</summary>
    public string? AudioOut { get; init; }

    /// <summary>How the simulated ad network serves this run (--ads-fill, --ads-latency, --ads-interstitial-cap, --ads-fail).</summary>
    public AdNetworkSettings Ads { get; init; } = AdsOptions.Default;

    /// <summary>Controls to tap in order once each shows (--tap).</summary>
    public IReadOnlyList<string> Taps { get; init; } = [];

    /// <summary>End the run on the first frame this control shows, after every tap (--until).</summary>
    public string? Until { get; init; }
}

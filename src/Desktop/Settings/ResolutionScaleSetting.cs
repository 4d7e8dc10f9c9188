using System.Globalization;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Desktop.Settings;

/// <summary>
/// Share of the window's size the 3D view is drawn at before it is stretched to the window: forced
/// for the run by --render-scale, else the player's saved choice (<see cref="SavedKeys.ResolutionScale"/>,
/// a float from 0.5 to 1, written by the settings panel and picked up while the game runs), else the
/// renderer's default (<see cref="SoftwareDefault"/> on a software renderer, full size with a
/// graphics card). A saved value outside 0.5 to 1 is reported once and the default is used.
/// </summary>
public sealed class ResolutionScaleSetting
{
    /// <summary>
    /// The scale a software renderer draws at until the player chooses. Full size for now: on Mesa's
    /// llvmpipe a city frame drawn at 75% and stretched measured no faster than one drawn at full
    /// size (the main thread's submitting, not pixel filling, bounds it there).
    /// </summary>
    public const float SoftwareDefault = 1f;

    private readonly float? _forced;
    private readonly float _default;
    private readonly string _defaultReason;
    private readonly IKeyValueStore _store;
    private readonly DebugLog _log;
    private float? _reportedBadValue;

    /// <param name="forcedPercent">The --render-scale percentage (50, 75 or 100), or null to follow the setting.</param>
    public ResolutionScaleSetting(int? forcedPercent, bool softwareRenderer, IKeyValueStore store, DebugLog log)
    {
        _forced = forcedPercent / 100f;
        _default = softwareRenderer ? SoftwareDefault : 1f;
        _defaultReason = softwareRenderer ? "the default on a software renderer" : "the default with a graphics card";
        _store = store;
        _log = log;
        (Scale, var source) = Decide();
        Report(source);
    }

    private enum Source
    {
        Option,
        Saved,
        Default,
    }

    /// <summary>The 3D view's share of the window's width and height now, 0.5 to 1.</summary>
    public float Scale { get; private set; }

    /// <summary>Reads the saved choice again (after the settings panel changed it); true when <see cref="Scale"/> changed.</summary>
    public bool Refresh()
    {
        if (_forced is not null) return false;
        var (scale, source) = Decide();
        if (scale == Scale) return false;
        Scale = scale;
        Report(source);
        return true;
    }

    private (float Scale, Source Source) Decide()
    {
        if (_forced is { } forced) return (forced, Source.Option);
        if (!_store.HasKey(SavedKeys.ResolutionScale)) return (_default, Source.Default);
        var saved = _store.GetFloat(SavedKeys.ResolutionScale, float.NaN);
        if (saved >= GameSettings.LowestResolutionScale && saved <= 1f)
        {
            _reportedBadValue = null;
            return (saved, Source.Saved);
        }

        if (!Same(_reportedBadValue, saved))
        {
            _reportedBadValue = saved;
            var what = float.IsNaN(saved) ? "something other than a number" : saved.ToString(CultureInfo.InvariantCulture);
            _log.Error($"The saved {SavedKeys.ResolutionScale} setting holds {what}, not 0.5 to 1: using {Percent(_default)}, {_defaultReason}.");
        }

        return (_default, Source.Default);
    }

    private static bool Same(float? reported, float saved) => reported is { } r && (r == saved || (float.IsNaN(r) && float.IsNaN(saved)));

    private static string Percent(float scale) => ((int)MathF.Round(scale * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void Report(Source source)
    {
        var reason = source switch
        {
            Source.Option => "--render-scale",
            Source.Saved => "the saved setting",
            _ => _defaultReason,
        };
        _log.Info($"3D view drawn at {Percent(Scale)} of the window: {reason}.");
    }
}

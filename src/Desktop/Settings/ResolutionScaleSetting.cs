using System.Globalization;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;
using Busline.Game.Shell;

namespace Busline.Desktop.Settings;

/// <summary>
/// How the 3D view is sized against the window before it is stretched to it: forced for the run by
/// --render-scale, else the player's saved choice (<see cref="SavedKeys.ResolutionScale"/>: a float
/// from 0.5 to 1, or <see cref="GameSettings.AutoResolutionSaved"/> for Auto, written by the
/// settings panel and picked up while the game runs), else Auto. A saved value that is neither is
/// reported once and Auto is used.
/// </summary>
public sealed class ResolutionScaleSetting
{
    private readonly ViewScale? _forced;
    private readonly IKeyValueStore _store;
    private readonly DebugLog _log;
    private float? _reportedBadValue;

    /// <param name="forced">The --render-scale choice, or null to follow the setting.</param>
    public ResolutionScaleSetting(ViewScale? forced, IKeyValueStore store, DebugLog log)
    {
        _forced = forced;
        _store = store;
        _log = log;
        (Choice, var source) = Decide();
        Report(source);
    }

    private enum Source
    {
        Option,
        Saved,
        Default,
    }

    /// <summary>Auto, or the 3D view's fixed share of the window's width and height, 0.5 to 1.</summary>
    public ViewScale Choice { get; private set; }

    /// <summary>Reads the saved choice again (after the settings panel changed it); true when <see cref="Choice"/> changed.</summary>
    public bool Refresh()
    {
        if (_forced is not null) return false;
        var (choice, source) = Decide();
        if (choice == Choice) return false;
        Choice = choice;
        Report(source);
        return true;
    }

    private (ViewScale Choice, Source Source) Decide()
    {
        if (_forced is { } forced) return (forced, Source.Option);
        if (!_store.HasKey(SavedKeys.ResolutionScale)) return (ViewScale.Auto, Source.Default);
        var saved = _store.GetFloat(SavedKeys.ResolutionScale, float.NaN);
        if (saved == GameSettings.AutoResolutionSaved || (saved >= GameSettings.LowestResolutionScale && saved <= 1f))
        {
            _reportedBadValue = null;
            return (saved == GameSettings.AutoResolutionSaved ? ViewScale.Auto : new ViewScale(saved), Source.Saved);
        }

        if (!Same(_reportedBadValue, saved))
        {
            _reportedBadValue = saved;
            var what = float.IsNaN(saved) ? "something other than a number" : saved.ToString(CultureInfo.InvariantCulture);
            _log.Error($"The saved {SavedKeys.ResolutionScale} setting holds {what}, not Auto or 0.5 to 1: using Auto, the default.");
        }

        return (ViewScale.Auto, Source.Default);
    }

    private static bool Same(float? reported, float saved) => reported is { } r && (r == saved || (float.IsNaN(r) && float.IsNaN(saved)));

    private void Report(Source source)
    {
        var reason = source switch
        {
            Source.Option => "--render-scale",
            Source.Saved => "the saved setting",
            _ => "the default",
        };
        var how = Choice.Fixed is { } scale
            ? $"3D view drawn at {ViewScale.Percent(scale)} of the window"
            : "3D view drawn at 60% to 100% of the window, as the frame time allows (Auto)";
        _log.Info($"{how}: {reason}.");
    }
}

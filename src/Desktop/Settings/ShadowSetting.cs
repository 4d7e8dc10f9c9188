using System.Globalization;
using Busline.Engine.Diagnostics;
using Busline.Engine.Storage;

namespace Busline.Desktop.Settings;

/// <summary>
/// Whether the sun casts real shadows: forced for the run by --shadows, else the player's saved
/// choice (<see cref="Key"/>, int 0 or 1, written by the settings panel and picked up while the game
/// runs), else the renderer's default: on with a graphics card, off on a software renderer, where a
/// shadow map costs about 1.3 to 1.9 times the frame. A saved value that is not 0 or 1 is reported
/// once and the default is used.
/// </summary>
public sealed class ShadowSetting
{
    /// <summary>The store key of the player's choice: int 1 for on, 0 for off; missing for the default.</summary>
    public const string Key = "Shadows";

    private const int NotAWholeNumber = int.MinValue;

    private readonly bool? _forced;
    private readonly bool _defaultOn;
    private readonly string _defaultReason;
    private readonly IKeyValueStore _store;
    private readonly DebugLog _log;
    private int? _reportedBadValue;

    public ShadowSetting(bool? forced, bool softwareRenderer, IKeyValueStore store, DebugLog log)
    {
        _forced = forced;
        _defaultOn = !softwareRenderer;
        _defaultReason = softwareRenderer ? "the default, off on a software renderer" : "the default, on with a graphics card";
        _store = store;
        _log = log;
        (Enabled, var source) = Decide();
        Report(source);
    }

    private enum Source
    {
        Option,
        Saved,
        Default,
    }

    /// <summary>Whether real shadows are drawn now.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Reads the saved choice again (after the settings panel changed it); true when <see cref="Enabled"/> changed.</summary>
    public bool Refresh()
    {
        if (_forced is not null) return false;
        var (enabled, source) = Decide();
        if (enabled == Enabled) return false;
        Enabled = enabled;
        Report(source);
        return true;
    }

    private (bool Enabled, Source Source) Decide()
    {
        if (_forced is { } forced) return (forced, Source.Option);
        if (!_store.HasKey(Key)) return (_defaultOn, Source.Default);
        var saved = _store.GetInt(Key, NotAWholeNumber);
        if (saved is 0 or 1)
        {
            _reportedBadValue = null;
            return (saved == 1, Source.Saved);
        }

        if (_reportedBadValue != saved)
        {
            _reportedBadValue = saved;
            var what = saved == NotAWholeNumber ? "something other than a whole number" : saved.ToString(CultureInfo.InvariantCulture);
            _log.Error($"The saved {Key} setting holds {what}, not 0 or 1: using {_defaultReason}.");
        }

        return (_defaultOn, Source.Default);
    }

    private void Report(Source source)
    {
        var reason = source switch
        {
            Source.Option => Enabled ? "--shadows on" : "--shadows off",
            Source.Saved => "the saved setting",
            _ => _defaultReason,
        };
        _log.Info($"Shadows {(Enabled ? "on" : "off")}: {reason}.");
    }
}

/*
 * Decides whether ads may be requested and runs the consent form that settles it. Update must
 * succeed first: it sets both statuses from the region, the age tag and the stored choice, and the
 * two form methods act on those statuses. Both reach ShowForm, which records the player's choice
 * in memory and in the save. Work hops between the network thread, where decisions and completions
 * run, and OnMain, which shows the form and writes the save, so the mutable fields are accessed
 * under one lock.
 */
using Busline.Packages.Ads.Network;

namespace Busline.Packages.Ads.Consent;

/// <summary>
/// The simulated consent (messaging) service. An update decides whether the player must be asked
/// (in the European Economic Area, for real or by a test device's debug geography) and whether
/// privacy options must be offered; the form asks, and the choice is kept in the game's save under
/// <see cref="StoreKey"/>, so a player is asked once until the consent is reset. Completions run on
/// the network's thread.
/// </summary>
public sealed class ConsentService
{
    /// <summary>The save's key for the player's choice.</summary>
    public const string StoreKey = "AdsConsent";

    private readonly object _gate = new();
    private readonly AdNetwork _network;
    private ConsentChoice? _choice;
    private ConsentStatus _status = ConsentStatus.Unknown;
    private PrivacyOptionsRequirementStatus _privacy = PrivacyOptionsRequirementStatus.Unknown;
    private ConsentRequestParameters? _lastParameters;
    private int _updates;

    internal ConsentService(AdNetwork network)
    {
        _network = network;
        // A choice restored here does not permit ads by itself: the status stays Unknown until an
        // update succeeds.
        _choice = ConsentChoice.FromStored(network.Runtime.Store.GetString(StoreKey));
    }

    public ConsentStatus ConsentStatus
    {
        get
        {
            lock (_gate) return _status;
        }
    }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus
    {
        get
        {
            lock (_gate) return _privacy;
        }
    }

    /// <summary>The player's stored choice; null while none was made (or after a reset).</summary>
    public ConsentChoice? Choice
    {
        get
        {
            lock (_gate) return _choice;
        }
    }

    /// <summary>The parameters of the last update received.</summary>
    public ConsentRequestParameters? LastParameters
    {
        get
        {
            lock (_gate) return _lastParameters;
        }
    }

    /// <summary>Consent updates received so far.</summary>
    public int UpdateCount
    {
        get
        {
            lock (_gate) return _updates;
        }
    }

    public bool CanRequestAds()
    {
        // Unknown and Required both give false. Obtained means the player answered, not agreed, so
        // a stored "ads=0;measurement=0" still gives true.
        lock (_gate) return _status is ConsentStatus.Obtained or ConsentStatus.NotRequired;
    }

    internal void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        var settings = _network.Settings.Consent;
        lock (_gate)
        {
            // Recorded before the delay, so updates that later fail are counted too.
            _lastParameters = parameters;
            _updates++;
        }

        _network.OnNetworkThread(settings.LatencySeconds, () =>
        {
            if (settings.UpdateFails)
            {
                // Returns before the statuses are touched, so a failed update leaves the earlier
                // answer in force.
                onComplete(new FormError(FormError.NetworkUnavailable, "Consent information could not be updated: the consent server could not be reached."));
                return;
            }

            // The age tag overrides the region: a tagged player inside the area ends as
            // NotRequired for both statuses and is never asked by the form methods.
            var inEea = InEea(parameters, settings) && !parameters.TagForUnderAgeOfConsent;
            lock (_gate)
            {
                _privacy = inEea ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
                // In the area, no stored choice gives Required and any stored choice gives
                // Obtained; outside it the choice is ignored.
                _status = !inEea ? ConsentStatus.NotRequired : _choice is null ? ConsentStatus.Required : ConsentStatus.Obtained;
            }

            onComplete(null);
        });
    }

    internal void LoadAndShowIfRequired(Action<FormError?> onComplete)
    {
        var settings = _network.Settings.Consent;
        _network.OnNetworkThread(settings.LatencySeconds, () =>
        {
            switch (ConsentStatus)
            {
                case ConsentStatus.Unknown:
                    onComplete(new FormError(FormError.NotUpdated, "Consent information has not been updated: update it before asking for a form."));
                    return;
                case ConsentStatus.Required:
                    ShowForm(settings, onComplete);
                    return;
                // NotRequired and Obtained need no form, so the caller gets success without one.
                default:
                    onComplete(null);
                    return;
            }
        });
    }

    internal void ShowPrivacyOptions(Action<FormError?> onComplete)
    {
        var settings = _network.Settings.Consent;
        _network.OnNetworkThread(settings.LatencySeconds, () =>
        {
            // Unlike the first form, this one also opens after consent was Obtained; before a
            // successful update the status is Unknown and the call ends in this error.
            if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
            {
                onComplete(new FormError(FormError.PrivacyOptionsNotRequired, "Privacy options are not required for this player."));
                return;
            }

            ShowForm(settings, onComplete);
        });
    }

    /// <summary>Forgets the stored choice and every status, as on a fresh install.</summary>
    internal void Reset()
    {
        lock (_gate)
        {
            // Clearing the status as well makes CanRequestAds false until the next successful
            // update.
            _choice = null;
            _status = ConsentStatus.Unknown;
            _privacy = PrivacyOptionsRequirementStatus.Unknown;
        }

        _network.OnMain(() => _network.Runtime.Store.SetString(StoreKey, ""));
    }

    private void ShowForm(ConsentSettings settings, Action<FormError?> onComplete)
    {
        if (settings.FormFails)
        {
            onComplete(new FormError(FormError.FormUnavailable, "The consent form could not be loaded."));
            return;
        }

        _network.OnMain(() =>
        {
            // The current choice goes to the form, null on a first asking. The callback runs only
            // once the player has chosen.
            var shown = _network.Screens.ShowConsentForm(Choice, choice =>
            {
                lock (_gate)
                {
                    _choice = choice;
                    _status = ConsentStatus.Obtained;
                }

                _network.Runtime.Store.SetString(StoreKey, choice.ToStored());
                // Sent back through the network thread, after the choice is in memory and in the
                // save, so the completion sees the new state.
                _network.OnNetworkThread(0.0, () => onComplete(null));
            });
            // A refused form leaves choice and status unchanged, and the caller still gets a
            // completion.
            if (!shown) _network.OnNetworkThread(0.0, () => onComplete(new FormError(FormError.AlreadyShowing, "A consent form is already on the screen.")));
        });
    }

    private static bool InEea(ConsentRequestParameters parameters, ConsentSettings settings)
    {
        // The debug geography wins only on a listed device: NotEEA there gives false even when
        // DeviceInEea is true. Disabled, or an unlisted id, falls through to the device's own
        // setting.
        if (parameters.ConsentDebugSettings is { } debug && debug.TestDeviceHashedIds.Contains(settings.DeviceHashedId, StringComparer.Ordinal))
        {
            if (debug.DebugGeography == DebugGeography.EEA) return true;
            if (debug.DebugGeography == DebugGeography.NotEEA) return false;
        }

        return settings.DeviceInEea;
    }
}

/*
 * Plays one full-screen ad, with the clock in Elapsed deciding what the player may do. Begin
 * stores the terms, builds the objects and reports the opening; OnUpdate then advances the clock
 * and Refresh redraws the countdown, progress bar and close button from it. RequestClose either
 * finishes the ad or, for an unfinished rewarded one, opens the skip dialog, which stops the clock
 * until it is answered. Finish reports the closing and Abandon stays silent; whichever comes first
 * sets the finished flag and shuts out the other's report.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;
using Busline.Engine.UI;
using Busline.Packages.Ads.Formats;

namespace Busline.Packages.Ads.Screens;

/// <summary>
/// A full-screen ad over the held game, running on unscaled time. An interstitial or app-open ad
/// offers its close button after a few seconds. A rewarded ad plays its video with a countdown and
/// pays only when watched to the end; closing it early asks first, and then pays nothing. Escape
/// presses the close button once it shows; Enter keeps the video playing when it asks.
/// </summary>
public sealed class FullScreenAdScreen : Component
{
    private FullScreenAdListener? _listener;
    private GameObject? _closeButton;
    private Text? _closeCountdown;
    private GameObject? _countdownRing;
    private Text? _rewardStatus;
    private Image? _progress;
    private GameObject? _skipDialog;
    private UiRect? _art;
    private Vector2 _artHome;
    private double _closeDelay;
    private double _videoLength;
    /// <summary>
    /// The whole seconds last written to the labels. It starts at -1, which no countdown reaches,
    /// so the first Refresh writes them.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _finished;

    /// <summary>The ad on the screen.</summary>
    public FullScreenAd? Ad { get; private set; }

    public bool IsRewarded { get; private set; }

    /// <summary>Real seconds the ad has played (the skip question stops the clock).</summary>
    public double Elapsed { get; private set; }

    /// <summary>
    /// A delay of 0, as a banner's landing page has, makes this true from the start.
    /// </summary>
    public bool CanClose => Elapsed >= _closeDelay;

    /// <summary>A rewarded ad has been watched to the end.</summary>
    public bool Earned => IsRewarded && Elapsed >= _videoLength;

    /// <summary>
    /// Doubles as the pause flag: OnUpdate does nothing while the dialog is active. Ads without a
    /// reward have no dialog, so it stays false for them.
    /// </summary>
    public bool IsAskingToSkip => _skipDialog is { ActiveSelf: true };

    protected override bool RunsWhileHeld => true;

    /// <summary>Puts <paramref name="creative"/> on the screen for <paramref name="ad"/> (none for a banner's landing page).</summary>
    internal void Begin(HouseAd creative, FullScreenAd? ad, bool rewarded, double closeDelay, double videoLength, FullScreenAdListener listener)
    {
        Ad = ad;
        IsRewarded = rewarded;
        // Caps a rewarded ad's delay at its video's length, so the close button is there by the
        // time the reward is earned: a delay of 40 with a 30 second video becomes 30.
        _closeDelay = rewarded ? Math.Min(closeDelay, videoLength) : closeDelay;
        _videoLength = videoLength;
        _listener = listener;
        // Build reads IsRewarded and Refresh reads both lengths, so these have to be set first.
        // Opened comes last, when the screen is complete.
        Build(creative);
        Refresh();
        listener.Opened();
    }

    /// <summary>Closes the ad as the close button does: a rewarded ad not watched to the end asks first.</summary>
    public void RequestClose()
    {
        if (_finished || !CanClose) return;
        if (IsRewarded && !Earned)
        {
            // The ad stays open; the dialog's own buttons decide whether it goes on or ends.
            _skipDialog?.SetActive(true);
            return;
        }

        // An ad without a reward reports false here, while a rewarded one gets this far with true.
        Finish(Earned);
    }

    protected override void OnUpdate()
    {
        if (_finished || IsAskingToSkip) return;
        // Unscaled time, since the game's own time is held while the ad is up.
        Elapsed += Time.UnscaledDeltaTime;
        if (_art is not null)
        {
            // Sways the picture up to 24 either side of its home, about once in 4.8 seconds (2π /
            // 1.3). Working from the home offset each time keeps it from drifting.
            _art.Offset = _artHome + new Vector2(MathF.Sin((float)Elapsed * 1.3f) * 24f, 0f);
        }

        Refresh();
    }

    /// <summary>Ends the ad (on a closed or destroyed ad) without telling the network again.</summary>
    internal void Abandon()
    {
        // Set before the object goes, so a later Finish returns without calling Closed. The caller
        // does the clearing up that Closed would have done.
        _finished = true;
        if (GameObject.IsAlive) Runtime.Destroy(GameObject);
    }

    /// <summary>
    /// Destroys the ad before reporting, because the Closed handler from AdScreens drops its
    /// reference and may release the hold.
    /// </summary>
    private void Finish(bool earned)
    {
        if (_finished) return;
        _finished = true;
        Runtime.Destroy(GameObject);
        _listener?.Closed(earned);
    }

    private void Refresh()
    {
        var closeIn = Math.Max(0.0, _closeDelay - Elapsed);
        // Rounds up, so the count reaches 0 exactly when the time is up. At 2.4 seconds into a 30
        // second video with a 5 second delay, the bar reads 28 and the ring 3.
        var seconds = (int)Math.Ceiling(IsRewarded ? Math.Max(0.0, _videoLength - Elapsed) : closeIn);
        // The button and the ring share one place, and exactly one of them is active.
        _closeButton?.SetActive(CanClose);
        _countdownRing?.SetActive(!CanClose);
        // The 0.001 floor keeps a delay of 0 from dividing by zero; the cap at 1 holds the bar
        // full after the delay has passed.
        if (_progress is not null) _progress.FillAmount = (float)(IsRewarded ? Elapsed / _videoLength : Math.Min(1.0, Elapsed / Math.Max(0.001, _closeDelay)));
        // The button and the bar are updated on every call, the texts just when the whole second
        // changes, which spares building strings each frame.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (_closeCountdown is not null) _closeCountdown.Content = ((int)Math.Ceiling(closeIn)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_rewardStatus is not null) _rewardStatus.Content = seconds > 0 ? $"Reward in {seconds} s" : "Reward earned";
    }

    private void Build(HouseAd creative)
    {
        var root = Transform;
        AdBadge.Add(AdUi.Rect(root, "AdBadgeCorner", Anchors.TopLeft, new Vector2(32f, 32f), new Vector2(52f, 32f)).Transform, Anchors.TopLeft);

        var card = AdUi.Rect(root, "AdCard", Anchors.Center, Anchors.Center, new Vector2(0f, 10f), new Vector2(1760f, 720f));
        AdUi.Fill(card, AdPalette.Panel, 24f, blocksPointer: false);
        AdUi.Label(root, "AdSponsor", "Sponsored by Busline", 26f, Anchors.TopLeft, new Vector2(100f, 36f), new Vector2(420f, 32f), alignment: TextAlignment.Left, color: AdPalette.SoftText).Rect.Pivot = Anchors.TopLeft;

        var art = AdUi.Rect(root, "AdArt", Anchors.Center, Anchors.Center, new Vector2(-440f, -20f), new Vector2(760f, 460f));
        _art = art.GetComponent<UiRect>();
        _artHome = _art!.Offset;
        HouseAdArtist.Draw(art.Transform, creative, new Vector2(760f, 460f));

        AdUi.Label(root, "AdHeadline", creative.Headline, 68f, Anchors.Center, new Vector2(440f, -170f), new Vector2(840f, 180f), bold: true, TextAlignment.Left);
        AdUi.Label(root, "AdBody", creative.Body, 38f, Anchors.Center, new Vector2(440f, 10f), new Vector2(840f, 160f), alignment: TextAlignment.Left, color: AdPalette.SoftText);
        // A tap is reported but does not close the ad or stop its clock.
        var cta = AdUi.Button(root, AdControlNames.CallToAction, creative.CallToAction, AdPalette.Accent, Anchors.Center, new Vector2(20f, 190f), new Vector2(560f, 120f), () => _listener?.Clicked(), 44f, AdPalette.DarkText);
        cta.Rect!.Pivot = Anchors.Left;

        var close = AdUi.Button(root, AdControlNames.Close, "X", AdPalette.Quiet, Anchors.TopRight, new Vector2(-32f, 32f), new Vector2(120f, 120f), RequestClose, 48f);
        close.Rect!.Pivot = Anchors.TopRight;
        // A radius of half the 120 side makes the button round, like the ring.
        close.GetComponent<Image>()!.CornerRadius = 60f;
        close.Shortcut = Key.Escape;
        _closeButton = close.GameObject;

        // Has the close button's anchor, pivot, offset and size, so the button appears right where
        // the count was.
        _countdownRing = AdUi.Rect(root, "AdCloseCountdown", Anchors.TopRight, Anchors.TopRight, new Vector2(-32f, 32f), new Vector2(120f, 120f));
        AdUi.Fill(_countdownRing, AdPalette.Quiet, 60f, blocksPointer: false);
        _closeCountdown = AdUi.Stretch(_countdownRing.Transform, "AdCloseCountdownText").AddComponent<Text>();
        _closeCountdown.FontSize = 40f;
        _closeCountdown.Bold = true;

        var track = AdUi.Rect(root, "AdProgressTrack", Anchors.Bottom, Anchors.Bottom, Vector2.Zero, new Vector2(Engine.UI.Canvas.ReferenceWidth, 12f));
        AdUi.Fill(track, AdPalette.Quiet, blocksPointer: false);
        _progress = AdUi.Fill(AdUi.Stretch(track.Transform, "AdProgress"), AdPalette.Accent, blocksPointer: false);
        _progress.FillMethod = FillMethod.Horizontal;

        // The reward bar and the skip dialog exist for rewarded ads alone, which is why their
        // fields are checked for null elsewhere.
        if (!IsRewarded) return;
        var status = AdUi.Rect(root, "AdRewardBar", Anchors.Top, Anchors.Top, new Vector2(0f, 32f), new Vector2(520f, 80f));
        AdUi.Fill(status, AdPalette.Panel, 40f, blocksPointer: false);
        _rewardStatus = AdUi.Stretch(status.Transform, "AdRewardStatus").AddComponent<Text>();
        _rewardStatus.FontSize = 40f;
        _rewardStatus.Bold = true;
        _rewardStatus.Color = AdPalette.Accent;
        BuildSkipDialog(root);
    }

    private void BuildSkipDialog(Transform root)
    {
        _skipDialog = AdUi.Stretch(root, "AdSkipDialog");
        AdUi.Fill(_skipDialog, AdPalette.Dim);
        var panel = AdUi.Rect(_skipDialog.Transform, "AdSkipPanel", Anchors.Center, Vector2.Zero, new Vector2(960f, 480f));
        AdUi.Fill(panel, AdPalette.Panel, 16f);
        AdUi.Label(panel.Transform, "AdSkipTitle", "Close the video?", 60f, Anchors.Top, new Vector2(0f, 90f), new Vector2(880f, 90f), bold: true);
        AdUi.Label(panel.Transform, "AdSkipText", "Watch to the end to earn your reward.", 38f, Anchors.Top, new Vector2(0f, 190f), new Vector2(880f, 80f), color: AdPalette.SoftText);
        // Hiding the dialog is enough to resume: the clock goes on from where it stopped.
        AdUi.Button(panel.Transform, AdControlNames.KeepWatching, "Keep watching", AdPalette.Go, Anchors.Bottom, new Vector2(-220f, -50f), new Vector2(400f, 120f), () => _skipDialog.SetActive(false)).Shortcut = Key.Enter;
        // Calls Finish directly, since RequestClose would ask again. The clock stood still
        // meanwhile, so the reward is still unearned.
        AdUi.Button(panel.Transform, AdControlNames.CloseAnyway, "Close video", AdPalette.Quiet, Anchors.Bottom, new Vector2(220f, -50f), new Vector2(400f, 120f), () => Finish(earned: false));
        // Has to start hidden, or the ad would count as paused and its clock would not move.
        _skipDialog.SetActive(false);
    }
}

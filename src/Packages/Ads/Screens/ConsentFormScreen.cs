/*
 * Asks the player for a consent choice on a panel with two pages, of which one is active at a
 * time. Begin keeps the callback and builds both pages, front and options, with the options page
 * hidden. The front page answers with a fixed choice, while the options page answers from its two
 * switches. Each answer goes through Choose, which removes the form and then calls back. Abandon
 * removes it without calling back, and both mark the form as done so that no later answer is
 * reported.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;
using Busline.Packages.Ads.Consent;

namespace Busline.Packages.Ads.Screens;

/// <summary>
/// The consent form over the held game: consent, do not consent, or manage options (personalised
/// ads and ad measurement one by one, then confirm).
/// </summary>
public sealed class ConsentFormScreen : Component
{
    private Action<ConsentChoice>? _chosen;
    private GameObject? _front;
    private GameObject? _options;
    private Toggle? _personalised;
    private Toggle? _measurement;
    /// <summary>
    /// Set by the first ending, a choice or Abandon, and not cleared again: a form object serves
    /// one question.
    /// </summary>
    private bool _done;

    public bool IsManagingOptions => _options is { ActiveSelf: true };

    /// <summary>
    /// AdScreens holds the game while the form is up, so the form has to keep running under that
    /// hold.
    /// </summary>
    protected override bool RunsWhileHeld => true;

    internal void Begin(ConsentChoice? current, Action<ConsentChoice> chosen)
    {
        _chosen = chosen;
        // With no earlier choice the switches start from ConsentChoice.None.
        Build(current ?? ConsentChoice.None);
    }

    /// <summary>Takes the form away without a choice (the network was stopped).</summary>
    internal void Abandon()
    {
        _done = true;
        if (GameObject.IsAlive) Runtime.Destroy(GameObject);
    }

    /// <summary>
    /// Reports at most one choice. The form is destroyed before the callback runs, because the
    /// callback in AdScreens clears its reference and may let the game go on.
    /// </summary>
    private void Choose(ConsentChoice choice)
    {
        if (_done) return;
        _done = true;
        Runtime.Destroy(GameObject);
        _chosen?.Invoke(choice);
    }

    private void Build(ConsentChoice current)
    {
        AdUi.Fill(GameObject, AdPalette.Dim);
        var panel = AdUi.Rect(Transform, "ConsentPanel", Anchors.Center, Vector2.Zero, new Vector2(1240f, 640f));
        AdUi.Fill(panel, AdPalette.Panel, 16f);
        var title = AdUi.Rect(panel.Transform, "ConsentTitleBar", Anchors.Top, Anchors.Top, Vector2.Zero, new Vector2(1240f, 130f));
        AdUi.Fill(title, AdPalette.Accent, 16f, blocksPointer: false);
        AdUi.Label(title.Transform, "ConsentTitle", "Busline asks for your consent", 56f, Anchors.Center, Vector2.Zero, new Vector2(1160f, 110f), bold: true, color: AdPalette.DarkText);

        _front = AdUi.Stretch(panel.Transform, "ConsentFront");
        AdUi.Label(_front.Transform, "ConsentText",
            "Busline and its ad partners use data from this device, such as its advertising id, to show ads, to choose ads that suit you and to measure how ads perform. You can change your choice at any time with Privacy in Settings.",
            38f, Anchors.Top, new Vector2(0f, 175f), new Vector2(1120f, 400f), alignment: TextAlignment.TopLeft);
        // The three buttons are 370 wide with centres 395 apart, which leaves 25 between
        // neighbours.
        AdUi.Button(_front.Transform, AdControlNames.ConsentAccept, "Consent", AdPalette.Go, Anchors.Bottom, new Vector2(-395f, -60f), new Vector2(370f, 120f), () => Choose(ConsentChoice.All));
        AdUi.Button(_front.Transform, AdControlNames.ConsentDecline, "Do not consent", AdPalette.Secondary, Anchors.Bottom, new Vector2(0f, -60f), new Vector2(370f, 120f), () => Choose(ConsentChoice.None));
        AdUi.Button(_front.Transform, AdControlNames.ConsentManage, "Manage options", AdPalette.Quiet, Anchors.Bottom, new Vector2(395f, -60f), new Vector2(370f, 120f), ShowOptions);

        _options = AdUi.Stretch(panel.Transform, "ConsentOptions");
        _personalised = new Toggle(_options.Transform, AdControlNames.ConsentPersonalisedAds, "Personalised ads", "Ads chosen from what you do in the game.", 170f, current.PersonalisedAds);
        _measurement = new Toggle(_options.Transform, AdControlNames.ConsentMeasurement, "Ad measurement", "Counting which ads are seen and tapped.", 320f, current.Measurement);
        AdUi.Button(_options.Transform, AdControlNames.ConsentBack, "Back", AdPalette.Quiet, Anchors.Bottom, new Vector2(-250f, -60f), new Vector2(400f, 120f), ShowFront);
        // Reads the switches at the moment of the tap, so the last flips count. Flipping alone
        // reports nothing.
        AdUi.Button(_options.Transform, AdControlNames.ConsentConfirm, "Confirm choices", AdPalette.Accent, Anchors.Bottom, new Vector2(250f, -60f), new Vector2(400f, 120f),
            () => Choose(new ConsentChoice(_personalised.IsOn, _measurement.IsOn)), captionColor: AdPalette.DarkText);
        _options.SetActive(false);
    }

    private void ShowOptions()
    {
        _front?.SetActive(false);
        _options?.SetActive(true);
    }

    /// <summary>
    /// Goes back without resetting the switches: they keep their positions if the options are
    /// opened again, but the front page's two answers ignore them.
    /// </summary>
    private void ShowFront()
    {
        _options?.SetActive(false);
        _front?.SetActive(true);
    }

    /// <summary>One purpose of the options page: its name, a line about it and an on/off switch.</summary>
    private sealed class Toggle
    {
        private readonly Image _fill;
        private readonly Text _caption;

        /// <summary>
        /// Lays out one row from top downwards. The switch is 120 tall and the text ends at top +
        /// 116, so the rows at 170 and 320 stay 30 apart.
        /// </summary>
        public Toggle(Transform parent, string name, string title, string about, float top, bool on)
        {
            AdUi.Label(parent, name + "Title", title, 44f, Anchors.TopLeft, new Vector2(80f, top), new Vector2(760f, 60f), bold: true, TextAlignment.Left).Rect.Pivot = Anchors.TopLeft;
            AdUi.Label(parent, name + "About", about, 32f, Anchors.TopLeft, new Vector2(80f, top + 66f), new Vector2(760f, 50f), alignment: TextAlignment.Left, color: AdPalette.SoftText).Rect.Pivot = Anchors.TopLeft;
            var button = AdUi.Button(parent, name, "", AdPalette.Quiet, Anchors.TopRight, new Vector2(-80f, top), new Vector2(220f, 120f), Flip);
            button.Rect!.Pivot = Anchors.TopRight;
            _fill = button.GetComponent<Image>()!;
            // Relies on AdUi.Button making its caption the first child; a change of that order
            // there breaks this lookup. The caption starts empty and Show fills it.
            _caption = button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            IsOn = on;
            Show();
        }

        public bool IsOn { get; private set; }

        private void Flip()
        {
            IsOn = !IsOn;
            Show();
        }

        /// <summary>
        /// Brings colour and caption in line with IsOn; call it after each change, as nothing else
        /// redraws the switch.
        /// </summary>
        private void Show()
        {
            _fill.Color = IsOn ? AdPalette.Go : AdPalette.Quiet;
            _caption.Content = IsOn ? "On" : "Off";
        }
    }
}

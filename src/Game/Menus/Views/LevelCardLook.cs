using Busline.Engine.Core;
using Busline.Engine.Rendering;
using Busline.Engine.UI;
using Busline.Game.Shell;

namespace Busline.Game.Menus.Views;

/// <summary>
/// A level card's look: while its button cannot be pressed, the locked face (a padlock and what
/// unlocks it) in place of the open one; an open card shows the best stars earned on the level, and
/// the card of the next level to play is picked out. Read when the card shows and whenever its
/// button changes between locked and open.
/// </summary>
public sealed class LevelCardLook : Component
{
    public Button? Button;

    /// <summary>The level the card opens, 1 to 10.</summary>
    public int Level;

    /// <summary>Shown while the card is locked: it covers the whole card.</summary>
    public GameObject? Locked;

    /// <summary>Shown while the card is open: the route, the time limit and the stars.</summary>
    public GameObject? Open;

    /// <summary>The frame and the tag shown on the card of the level after the highest completed one.</summary>
    public GameObject? Next, NextTag;

    /// <summary>The stars, first to last; the first as many as the best run earned are lit.</summary>
    public Image[] Stars = [];

    public Color EarnedColor = Color.White;

    public Color UnearnedColor = Color.Black;

    private bool? _locked;

    protected override void OnEnable()
    {
        _locked = null;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Button is null) return;
        var locked = !Button.Interactable;
        if (_locked == locked) return;
        _locked = locked;
        Locked?.SetActive(locked);
        Open?.SetActive(!locked);
        var store = Runtime.Store;
        var next = !locked && LevelProgress.Shown(store) + 1 == Level;
        Next?.SetActive(next);
        NextTag?.SetActive(next);
        var earned = locked ? 0 : BestStars.Of(store, Log, Level);
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < earned ? EarnedColor : UnearnedColor;
    }
}

using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Menus.Views;

/// <summary>Marks a one-time bonus button as taken once its saved flag is 1, the claimed mark in place of what it pays: read when the screen opens and after every press.</summary>
public sealed class ClaimedLook : Component
{
    public string Flag = "";

    /// <summary>Shown once the bonus was taken.</summary>
    public GameObject? Claimed;

    /// <summary>What the bonus pays, shown until it was taken.</summary>
    public GameObject? Unclaimed;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Refresh);

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var taken = Runtime.Store.GetInt(Flag) == 1;
        Claimed?.SetActive(taken);
        Unclaimed?.SetActive(!taken);
    }
}

using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Menus.Views;

/// <summary>
/// Shows the showroom while the menu's camera is off (the menu hands the screen over by turning its
/// panels and camera off, and takes it back by turning the camera on), names the buy button's
/// action (Buy for a livery not owned, Choose for an owned one) and shows the price of a livery not
/// owned, Owned for one owned.
/// </summary>
public sealed class ShowroomSwitch : Component
{
    public GameObject? MenuCamera;

    /// <summary>The showroom's screen and its camera, on together.</summary>
    public GameObject? Screen, Camera;

    public StoreManager? Showroom;

    public Text? BuyCaption;

    /// <summary>The price line, and the mark that takes its place for an owned livery.</summary>
    public GameObject? PriceRow, OwnedMark;

    private bool? _shown;
    private bool? _buying;

    protected override void OnUpdate()
    {
        if (MenuCamera is null) return;
        var show = !MenuCamera.ActiveSelf;
        if (_shown != show)
        {
            _shown = show;
            Screen?.SetActive(show);
            Camera?.SetActive(show);
        }

        if (Showroom is null || BuyCaption is null || _buying == Showroom.isBuy) return;
        _buying = Showroom.isBuy;
        BuyCaption.Content = Showroom.isBuy ? "Buy" : "Choose";
        PriceRow?.SetActive(Showroom.isBuy);
        OwnedMark?.SetActive(!Showroom.isBuy);
    }
}

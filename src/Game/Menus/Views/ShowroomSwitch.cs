using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Menus.Views;

/// <summary>
/// Shows the showroom while the menu's camera is off (the menu hands the screen over by turning its
/// panels and camera off, and takes it back by turning the camera on), and names the buy button's
/// action: Buy for a livery not owned, Choose for an owned one.
/// </summary>
public sealed class ShowroomSwitch : Component
{
    public GameObject? MenuCamera;

    /// <summary>The showroom's screen and its camera, on together.</summary>
    public GameObject? Screen, Camera;

    public StoreManager? Showroom;

    public Text? BuyCaption;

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
    }
}

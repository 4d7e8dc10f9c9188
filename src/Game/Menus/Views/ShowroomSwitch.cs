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
    public GameObject? menuCamera;

    /// <summary>The showroom's screen and its camera, on together.</summary>
    public GameObject? screen, camera;

    public StoreManager? showroom;

    public Text? buyCaption;

    private bool? _shown;
    private bool? _buying;

    protected override void OnUpdate()
    {
        if (menuCamera is null) return;
        var show = !menuCamera.ActiveSelf;
        if (_shown != show)
        {
            _shown = show;
            screen?.SetActive(show);
            camera?.SetActive(show);
        }

        if (showroom is null || buyCaption is null || _buying == showroom.isBuy) return;
        _buying = showroom.isBuy;
        buyCaption.Content = showroom.isBuy ? "Buy" : "Choose";
    }
}

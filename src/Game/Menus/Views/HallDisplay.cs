using Busline.Engine.Core;
using Busline.Game.Shell;

namespace Busline.Game.Menus.Views;

/// <summary>
/// Puts the player's bus (the one last chosen to drive) on the turntable while the main menu or the
/// showroom is up, the garage's display being its own: in the showroom the bus wears the livery on
/// show, and back out of it the livery chosen again. The garage, the level selection and the other
/// screens keep the display as they leave it.
/// </summary>
public sealed class HallDisplay : Component
{
    /// <summary>The garage's bus display, and its buses in garage order.</summary>
    public GameObject? Display;

    public GameObject?[] Buses = [];

    /// <summary>The screens the bus shows on, and the garage, which shows its own.</summary>
    public GameObject? MenuPanel, ShowroomScreen, Garage;

    /// <summary>The showroom, whose element on show the bus wears there.</summary>
    public StoreManager? Showroom;

    private busselection?[] _paint = [];
    private int _shown = -1;
    private int _livery = -1;

    protected override void OnStart()
    {
        _paint = new busselection?[Buses.Length];
        for (var i = 0; i < Buses.Length; i++) _paint[i] = Buses[i]?.GetComponent<busselection>();
    }

    protected override void OnUpdate()
    {
        var inShowroom = ShowroomScreen?.ActiveSelf == true;
        if (Garage?.ActiveSelf == true || !(inShowroom || MenuPanel?.ActiveSelf == true))
        {
            _shown = -1;
            return;
        }

        if (_shown < 0) ShowChosen();
        if (_shown < 0) return;
        var livery = inShowroom && Showroom is not null ? Showroom.Index : -1;
        if (livery == _livery) return;
        _livery = livery;
        var paint = _paint[_shown];
        if (livery >= 0) paint?.Wear(livery);
        else paint?.WearChosen();
    }

    private void ShowChosen()
    {
        var chosen = Runtime.Store.GetInt(SavedKeys.SelectCar);
        if ((uint)chosen >= (uint)Buses.Length || Buses[chosen] is null)
        {
            if (Buses.Length == 0) return;
            Log.Error($"Bus index {chosen} is not in the hall; the first bus stands on the turntable.");
            chosen = 0;
        }

        for (var i = 0; i < Buses.Length; i++) Buses[i]?.SetActive(i == chosen);
        Display?.SetActive(true);
        _shown = chosen;
        _livery = int.MinValue;
    }
}

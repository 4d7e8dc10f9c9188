using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Tells the driver on the HUD where to go: the next stop's number and name with the distance
/// left to drive to its bay from where the bus is, and a pin on the minimap at the stop (on the
/// minimap's rim, pointing the way, while the stop is beyond what the map shows). The text is
/// rewritten only when what it says changes; the pin moves every frame.
/// </summary>
public sealed class NextStopReadout : Component
{
    /// <summary>The distance shown is rounded to this many metres.</summary>
    public const int DistanceStep = 10;

    /// <summary>How far inside the minimap's rim the pin of a stop beyond the map stays, in canvas pixels.</summary>
    public const float PinInset = 18f;

    /// <summary>What follows the bus against the way to the stop.</summary>
    public RouteGuide? Guide;

    /// <summary>The stop's number and name.</summary>
    public Text? Title;

    /// <summary>The distance to drive.</summary>
    public Text? Distance;

    /// <summary>The pin on the minimap; a child of the minimap's middle.</summary>
    public UiRect? Pin;

    /// <summary>Where the minimap lays out what lies round the bus.</summary>
    public MinimapFrame Map = new(140f, 75f);

    private RouteStop? _shownStop;
    private int _shownMetres = -1;

    protected override void OnLateUpdate()
    {
        var stop = Guide?.Stop;
        if (stop is null || Guide is null)
        {
            Show(null, 0);
            Pin?.GameObject.SetActive(false);
            return;
        }

        Show(stop, Metres.Rounded(Guide.MetresLeft, DistanceStep));
        PlacePin(stop.BayCentre);
    }

    private void Show(RouteStop? stop, int metres)
    {
        if (ReferenceEquals(stop, _shownStop) && metres == _shownMetres) return;
        if (!ReferenceEquals(stop, _shownStop) && Title is not null)
        {
            Title.Content = stop is null ? "Route complete" : $"Stop {stop.Number} of {Guide!.Route!.Stops.Count}: {stop.Name}";
        }

        _shownStop = stop;
        _shownMetres = metres;
        if (Distance is not null) Distance.Content = stop is null ? string.Empty : Metres.Text(metres);
    }

    /// <summary>Puts the pin where the stop lies on the minimap, held inside its rim and turned to point the way.</summary>
    private void PlacePin(Vector3 stop)
    {
        if (Pin is null) return;
        if (!Pin.GameObject.ActiveSelf) Pin.GameObject.SetActive(true);
        var onMap = Map.Place(stop, Guide!.BusPosition, Guide.BusHeading);
        var reach = onMap.Length();
        var limit = Map.Radius - PinInset;
        if (reach > limit) onMap *= limit / reach;
        Pin.Offset = onMap;
        Pin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(onMap.X, -onMap.Y));
    }
}

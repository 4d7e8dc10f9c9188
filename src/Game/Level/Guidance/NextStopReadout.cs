using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Guidance;

/// <summary>
/// Tells the driver on the HUD where to go: the next stop's number and name with the distance
/// left to drive to its bay, and a pin on the minimap at the stop (on the minimap's rim, pointing
/// the way, while the stop is beyond what the map shows). The text is rewritten only when what it
/// says changes; the pin moves every frame.
/// </summary>
public sealed class NextStopReadout : Component
{
    /// <summary>The distance shown is rounded to this many metres.</summary>
    public const int DistanceStep = 10;

    /// <summary>How far inside the minimap's rim the pin of a stop beyond the map stays, in canvas pixels.</summary>
    public const float PinInset = 18f;

    /// <summary>The stop's number and name.</summary>
    public Text? Title;

    /// <summary>The distance to drive.</summary>
    public Text? Distance;

    /// <summary>The pin on the minimap; a child of the minimap's middle.</summary>
    public UiRect? Pin;

    /// <summary>How far from the minimap's middle the edge of its picture lies, in canvas pixels.</summary>
    public float MapRadius = 140f;

    /// <summary>How many metres of ground the minimap shows from its middle to its rim.</summary>
    public float MapSpan = 75f;

    private LevelRoute? _route;
    private Transform? _bus;
    private RouteStop? _shownStop;
    private int _shownMetres = -1;
    private float _along;

    protected override void OnStart() => Find();

    protected override void OnUpdate()
    {
        if (_route is not { IsAlive: true } || _bus is not { } bus || !bus.GameObject.IsLive) Find();
        var stop = _route?.OpenStop;
        if (stop is null || _bus is null)
        {
            Show(null, 0);
            Pin?.GameObject.SetActive(false);
            return;
        }

        if (!ReferenceEquals(stop, _shownStop)) _along = 0f;
        var busAt = _bus.Position;
        _along = stop.Leg.Project(busAt, _along);
        var left = MathF.Max(0f, stop.HoldAlong - _along);
        Show(stop, (int)MathF.Round(left / DistanceStep) * DistanceStep);
        PlacePin(stop.BayCentre - busAt);
    }

    /// <summary>"120 m" and the like, made once for each distance the readout shows.</summary>
    private static string Metres(int metres)
    {
        if (metres <= 0) return "Here";
        var index = metres / DistanceStep;
        if (index >= MetreTexts.Length) return $"{metres} m";
        return MetreTexts[index] ??= $"{metres} m";
    }

    private static readonly string?[] MetreTexts = new string?[500];

    private void Find()
    {
        _route = Runtime.FindObjectOfType<LevelRoute>();
        _bus = Runtime.FindWithTag(PlayerBus.Tag)?.Transform;
    }

    private void Show(RouteStop? stop, int metres)
    {
        if (ReferenceEquals(stop, _shownStop) && metres == _shownMetres) return;
        if (!ReferenceEquals(stop, _shownStop) && Title is not null)
        {
            Title.Content = stop is null ? "Route complete" : $"Stop {stop.Number} of {_route!.Stops.Count}: {stop.Name}";
        }

        _shownStop = stop;
        _shownMetres = metres;
        if (Distance is not null) Distance.Content = stop is null ? string.Empty : Metres(metres);
    }

    /// <summary>Puts the pin where the stop lies on the minimap, which turns with the bus (its top is where the bus heads).</summary>
    private void PlacePin(Vector3 toStop)
    {
        if (Pin is null || _bus is null) return;
        if (!Pin.GameObject.ActiveSelf) Pin.GameObject.SetActive(true);
        var forward = Vector3.Transform(Vector3.UnitZ, _bus.Rotation);
        var flatForward = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(0f, 1e-6f));
        var ahead = (toStop.X * flatForward.X) + (toStop.Z * flatForward.Y);
        var right = (toStop.X * flatForward.Y) - (toStop.Z * flatForward.X);
        var onMap = new Vector2(right, -ahead) * (MapRadius / MapSpan);
        var reach = onMap.Length();
        var limit = MapRadius - PinInset;
        if (reach > limit) onMap *= limit / reach;
        Pin.Offset = onMap;
        var degrees = MathF.Atan2(right, ahead) * (180f / MathF.PI);
        Pin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }
}

using Busline.Engine.Core;
using Busline.Engine.UI;

namespace Busline.Game.Level.Hud;

/// <summary>
/// Writes on the failed window, as it comes up, what ended the run: a pedestrian hit (the warning
/// was shown), the bus wrecked (its health gauge empty), the tank run dry, or else the water, the
/// one cause that leaves nothing else behind.
/// </summary>
public sealed class FailureReason : Component
{
    public const string PedestrianTitle = "Pedestrian hit";
    public const string PedestrianText = "The bus hit a pedestrian. People on the pavement and at the crossings come first.";
    public const string WreckedTitle = "Bus wrecked";
    public const string WreckedText = "Too many hits on the traffic wrecked the bus. Keep your distance from the cars.";
    public const string FuelTitle = "Out of fuel";
    public const string FuelText = "The tank ran dry before the last stop. Drive over the fuel cans on the route to fill it.";
    public const string WaterTitle = "Into the water";
    public const string WaterText = "The bus left the road and went into the water. Keep to the streets and the bridges.";

    public Text? Title;

    public Text? Message;

    protected override void OnCreate()
    {
        if (Title is null || Message is null) Log.Error($"FailureReason on '{Name}' needs the window's title and message.");
    }

    protected override void OnEnable()
    {
        var (title, message) = Reason();
        if (Title is not null) Title.Content = title;
        if (Message is not null) Message.Content = message;
    }

    private static (string Title, string Message) Reason()
    {
        var level = GameManagerU.instance is { IsAlive: true } live ? live : null;
        if (PassengerTrigger.instance is { IsAlive: true, PedestrianWasHit: true }) return (PedestrianTitle, PedestrianText);
        if (level?.health is { FillAmount: <= 0f }) return (WreckedTitle, WreckedText);
        if (level is { fuelouting: true } || level?.fuel is { FillAmount: <= 0f }) return (FuelTitle, FuelText);
        return (WaterTitle, WaterText);
    }
}

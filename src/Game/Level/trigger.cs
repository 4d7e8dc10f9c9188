namespace Busline.Game.Level;

/// <summary>The stop zone in front of a stop; notes each car it lets go.</summary>
public sealed class trigger : TrafficStopZone
{
    protected override void CarLeft() => Log.Info("exit");
}

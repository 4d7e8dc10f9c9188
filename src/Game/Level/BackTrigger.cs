namespace Busline.Game.Level;

/// <summary>The stop zone behind a stop; it lets cars go without a word.</summary>
public sealed class BackTrigger : TrafficStopZone
{
}

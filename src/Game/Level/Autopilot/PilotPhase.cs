namespace Busline.Game.Level.Autopilot;

/// <summary>What the autopilot is about.</summary>
public enum PilotPhase
{
    /// <summary>No level to drive: no route or no bus in play.</summary>
    Waiting,

    /// <summary>Through the briefing and the intro to the engine start.</summary>
    Opening,

    /// <summary>On the way to the next stop.</summary>
    Driving,

    /// <summary>Standing in a stop while it holds the bus.</summary>
    AtStop,

    /// <summary>The level is complete or has failed: the bus is brought to a stand and left there.</summary>
    Done,
}

using Busline.Engine.Core;
using Busline.Game.Shell;

namespace Busline.Game.Level;

/// <summary>
/// A stop along the way. It reacts to any entry of the bus, parked or not, holds the bus for 5 s and
/// shows the chosen level's waiting crowd. Seconds after arrival: 0 bus held, walkers start,
/// civilians shown, HUD hidden; 3 the crowd and this stop off, the next stop on; 4 fade camera on;
/// 5 bus released; 6 stop panel on, civilians off, HUD on; 10 fade camera off. Every entry runs the
/// whole sequence again.
/// </summary>
public abstract class IntermediateStop : BusStop
{
    /// <summary>The crowd holder: children 0 to 9 are the waiting crowds of levels 1 to 10.</summary>
    public GameObject? StandPasengers;

    protected override float ReleaseAt => 5f;

    protected override float PanelAt => 6f;

    protected override float FadeFor => 6f;

    protected override bool HoldsOnArrival => true;

    protected override bool MayArrive => true;

    public override void disablepasenger()
    {
        StandPasengers?.SetActive(false);
        currentpoint?.SetActive(false);
        nextpoint?.SetActive(true);
    }

    public override void okbtn() => parkpanel?.SetActive(false);

    /// <summary>Shows the waiting crowd of the chosen level; a level outside 1 to 10 has none.</summary>
    protected override void OnStart()
    {
        var level = ChosenLevel.Current;
        if (StandPasengers is null || level is < 1 or > GameManagerU.LastLevel) return;
        var crowds = StandPasengers.Transform;
        if (level > crowds.ChildCount)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no waiting crowd for level {level}: StandPasengers has {crowds.ChildCount} children.");
            return;
        }

        crowds.GetChild(level - 1).GameObject.SetActive(true);
    }
}

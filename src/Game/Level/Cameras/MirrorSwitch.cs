using System.Runtime.CompilerServices;
using Busline.Engine.Core;

namespace Busline.Game.Level.Cameras;

/// <summary>
/// Whether the cockpit's side mirrors are drawn on an engine (<see cref="Of"/>): on, unless the host
/// leaves them out for a run to measure what they cost. Read when a level's mirrors are made.
/// </summary>
public sealed class MirrorSwitch
{
    private static readonly ConditionalWeakTable<Runtime, MirrorSwitch> PerEngine = new();

    private MirrorSwitch()
    {
    }

    public bool On { get; set; } = true;

    public static MirrorSwitch Of(Runtime runtime) => PerEngine.GetValue(runtime, static _ => new MirrorSwitch());
}

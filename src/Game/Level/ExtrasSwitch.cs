using System.Runtime.CompilerServices;
using Busline.Engine.Core;

namespace Busline.Game.Level;

/// <summary>
/// Whether a level draws its route's arrows on the road, their dots on the minimap, the world's
/// edges (walls, barriers, boards and their band on the minimap) and leaves out the props before
/// the camera that would hide the bus (<see cref="Cameras.BusSight"/>) on an engine (<see cref="Of"/>):
/// on, unless the host leaves them out for a run to measure what they cost. The edges still stop
/// the bus. Read when a level's city, guidance and cameras are made.
/// </summary>
public sealed class ExtrasSwitch
{
    private static readonly ConditionalWeakTable<Runtime, ExtrasSwitch> PerEngine = new();

    private ExtrasSwitch()
    {
    }

    public bool On { get; set; } = true;

    public static ExtrasSwitch Of(Runtime runtime) => PerEngine.GetValue(runtime, static _ => new ExtrasSwitch());
}

using Busline.Engine.Core;
using Busline.Game.Level;

namespace Busline.Game.Content.Level.Cameras;

/// <summary>
/// Points the overview camera's follow at the bus the level switched on, and puts the camera at its
/// place over the bus at once rather than flying it in from where the scene left it.
/// </summary>
public sealed class OverviewTarget : Component
{
    protected override void OnStart()
    {
        var follow = GetComponent<camerafollowobject>();
        var bus = Runtime.FindWithTag(BusTag.Player);
        if (follow is null || bus is null)
        {
            Log.Error($"The overview camera on '{Name}' has {(follow is null ? "no follow camera" : "no bus tagged Player")} to follow.");
            return;
        }

        follow.TargetObject = bus.Transform;
        Transform.Position = bus.Transform.Position + follow.offset;
    }
}

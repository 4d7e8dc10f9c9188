using Busline.Engine.Core;
using Busline.Engine.Physics;
using Busline.Packages.Vehicles;

namespace Busline.Game.Level;

/// <summary>
/// The bus the player drives, as the stops see it: the active object tagged "Player" and the rigid
/// body that moves it. Holding makes the body kinematic, so physics stops moving the bus; releasing
/// hands it back to physics. The body is looked up once and kept while its bus stays in play.
/// </summary>
internal sealed class PlayerBus
{
    public const string Tag = "Player";

    private Rigidbody? _body;
    private bool _reportedMissing;

    public void Hold(Component asker) => SetHeld(asker, true);

    public void Release(Component asker) => SetHeld(asker, false);

    /// <summary>Opens or shuts the doors of the player's vehicle on <paramref name="runtime"/>, which sound as they go.</summary>
    public static void SetDoors(Runtime runtime, bool open)
    {
        if (PlayerVehicle.Of(runtime).Current is { } bus) bus.DoorsOpen = open;
    }

    private void SetHeld(Component asker, bool held)
    {
        var body = Body(asker);
        if (body is not null) body.IsKinematic = held;
    }

    private Rigidbody? Body(Component asker)
    {
        if (_body is { IsAlive: true } && _body.GameObject.IsLive) return _body;
        _body = asker.Runtime.FindWithTag(Tag)?.GetComponentInParent<Rigidbody>();
        if (_body is null && !_reportedMissing)
        {
            _reportedMissing = true;
            asker.Log.Error($"{asker.GetType().Name} on '{asker.Name}' cannot hold or release the bus: no active object tagged \"{Tag}\" has a rigidbody.");
        }

        return _body;
    }
}

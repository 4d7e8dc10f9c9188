using Busline.Engine.Diagnostics;

namespace Busline.Engine.Physics;

/// <summary>The physics world of the engine, stepped at a fixed rate on the main thread.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(DebugLog log) => _ = log;

    internal void Step(float dt) => _ = dt;

    internal void DeliverContacts()
    {
    }
}

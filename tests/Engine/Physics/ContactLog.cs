/*
 * Records the physics callbacks an object receives so that tests can examine them after stepping.
 * Journal holds the events as text in order of arrival, and Enters holds the data of the collision
 * enters in the same order. Both lists grow until a test clears them.
 */
using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Physics;

namespace Busline.Tests.Engine.Physics;

/// <summary>Writes every trigger and collision callback as "Callback:other", and keeps a copy of each collision enter.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Journal { get; } = new();

    public List<CollisionCopy> Enters { get; } = new();

    /// <summary>
    /// Matches the whole line, for example "CollisionEnter:ground", including case.
    /// </summary>
    public int Count(string line) => Journal.Count(l => l == line);

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"TriggerEnter:{other.Name}");

    protected override void OnTriggerStay(Collider other) => Journal.Add($"TriggerStay:{other.Name}");

    protected override void OnTriggerExit(Collider other) => Journal.Add($"TriggerExit:{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"CollisionEnter:{collision.GameObject.Name}");
        // ToArray gives the copy a contact array of its own, so it can be read after the callback
        // has returned.
        Enters.Add(new CollisionCopy(collision.Collider, collision.RelativeVelocity, collision.Contacts.ToArray()));
    }

    protected override void OnCollisionStay(Collision collision) => Journal.Add($"CollisionStay:{collision.GameObject.Name}");
}

/// <summary>
/// Record equality compares the Contacts arrays by reference, so two copies with equal points are
/// not equal.
/// </summary>
internal sealed record CollisionCopy(Collider Other, Vector3 RelativeVelocity, ContactPoint[] Contacts);

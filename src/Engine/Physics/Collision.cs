using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.Physics;

/// <summary>
/// A solid contact handed to <see cref="Component.OnCollisionEnter"/> and <see cref="Component.OnCollisionStay"/>.
/// The engine reuses one instance for every delivery: read what you need during the callback and copy it.
/// </summary>
public sealed class Collision
{
    /// <summary>The most contact points one pair of colliders reports per step.</summary>
    public const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];
    private Collider? _collider;

    /// <summary>The other object's collider.</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("This collision is not being delivered.");

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's rigidbody; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other object relative to this one at the start of the step in which they touched (other minus this).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Begin(Collider other, Vector3 relativeVelocity)
    {
        _collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount < MaxContacts) _contacts[ContactCount++] = contact;
    }

    internal void End() => _collider = null;
}

namespace Busline.Engine.Physics;

/// <summary>Two solid shapes the solver keeps a contact for; side A is on the contact's first body.</summary>
internal sealed class ContactPair : ColliderPair
{
    public ColliderShape ShapeA { get; set; } = null!;

    public ColliderShape ShapeB { get; set; } = null!;

    /// <summary>The shapes have actually met (a contact predicted for a fast body does not count until they do).</summary>
    public bool Touching { get; set; }
}

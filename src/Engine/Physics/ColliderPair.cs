namespace Busline.Engine.Physics;

/// <summary>
/// Two colliders in touch, as a tracker keeps them between steps. Each side remembers whether it was
/// told of the enter, so a side that missed it (its object was busy being deactivated) gets an enter
/// later instead of a stay, and no exit without an enter.
/// </summary>
internal class ColliderPair
{
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    public int IdA { get; private set; }

    public int IdB { get; private set; }

    public bool AnnouncedA { get; set; }

    public bool AnnouncedB { get; set; }

    /// <summary>False once released; events still holding the pair then skip it.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Bumped on every release, so an event can tell its pair from a later reuse of the same object.</summary>
    public int Serial { get; private set; }

    /// <summary>The last step in which the pair was seen.</summary>
    public int Stamp { get; set; }

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public bool Involves(Collider collider) => A == collider || B == collider;

    public void Open(Collider a, Collider b)
    {
        A = a;
        B = b;
        IdA = a.Id;
        IdB = b.Id;
        AnnouncedA = AnnouncedB = false;
        IsLive = true;
    }

    public void Close()
    {
        IsLive = false;
        Serial++;
    }
}

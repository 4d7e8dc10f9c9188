using Busline.Engine.Core;

namespace Busline.Game.Content.People.Figures;

/// <summary>A person made by the <see cref="PersonFactory"/>: the object that stands on the ground, the head that can look round, and the walk cycle.</summary>
public sealed class Person
{
    internal Person(GameObject root, Transform head, Busline.Engine.Animation.Animation walk, PersonLook look)
    {
        Root = root;
        Head = head;
        Walk = walk;
        Look = look;
    }

    /// <summary>The person; its origin is the ground between the feet, its forward axis the way they face.</summary>
    public GameObject Root { get; }

    public Transform Head { get; }

    /// <summary>The walk cycle, enabled while the person walks.</summary>
    public Busline.Engine.Animation.Animation Walk { get; }

    public PersonLook Look { get; }

    /// <summary>Sets the walk going at the pace of <paramref name="metresPerSecond"/>.</summary>
    public void StartWalking(float metresPerSecond)
    {
        Walk.Speed = WalkCycle.Speed(metresPerSecond);
        Walk.Enabled = true;
    }

    /// <summary>Stands straight: the walk goes back to its first pose and stops.</summary>
    public void StandStill()
    {
        if (!Walk.Enabled) return;
        Walk.Play();
        Walk.Enabled = false;
    }
}

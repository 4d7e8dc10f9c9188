namespace Busline.Engine.Timing;

/// <summary>
/// Holds the whole game still while something lies over it (a full-screen ad, a consent form):
/// game time, physics, delayed calls, routines, tweens and the game's sound stop, and only
/// components that run while held get their per-frame callbacks, on unscaled time. The time scale
/// is left alone (the game's own pause owns it), and the app is not told it was paused. Several
/// owners may hold at once; the game runs again when the last lets go. Main thread only.
/// </summary>
public sealed class GameHold
{
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly Action<bool> _changed;

    internal GameHold(Action<bool> changed) => _changed = changed;

    public bool IsHeld => _owners.Count > 0;

    /// <summary>Holds the game for <paramref name="owner"/>; holding twice for one owner is one hold.</summary>
    public void Acquire(object owner)
    {
        var was = IsHeld;
        _owners.Add(owner);
        if (!was) _changed(true);
    }

    /// <summary>Lets go of <paramref name="owner"/>'s hold; an owner that holds nothing changes nothing.</summary>
    public void Release(object owner)
    {
        if (!_owners.Remove(owner) || IsHeld) return;
        _changed(false);
    }
}

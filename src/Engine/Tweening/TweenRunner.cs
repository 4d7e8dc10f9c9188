using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Diagnostics;
using Busline.Engine.Timing;

namespace Busline.Engine.Tweening;

/// <summary>
/// Moves, scales and turns objects over game time (<c>Runtime.Tweens</c>). The runtime updates the
/// tweens once a frame while the time scale is above 0, so a pause holds them and a slow-motion
/// scale slows them. A tween whose object is destroyed ends silently. Scales are always local.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly GameTime _time;

    internal TweenRunner(DebugLog log, GameTime time)
    {
        Log = log;
        _time = time;
    }

    /// <summary>Tweens still waiting or running.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive) count++;
            }

            return count;
        }
    }

    internal DebugLog Log { get; }

    /// <summary>Moves the object from where it is when the delay ends to <paramref name="to"/>.</summary>
    public Tween Move(GameObject? target, Vector3 to, float duration, TweenSpace space = TweenSpace.World) =>
        Vectors(target, "Move", TweenKind.Move, space, duration, to, null, x: true, y: true, z: true);

    /// <summary>Places the object at <paramref name="from"/> now and moves it back to where it is now.</summary>
    public Tween MoveFrom(GameObject? target, Vector3 from, float duration, TweenSpace space = TweenSpace.World)
    {
        if (!IsPresent(target, "MoveFrom")) return Refused(TweenKind.Move, space, duration);
        var placed = ReadPosition(target!.Transform, space);
        WritePosition(target.Transform, space, from);
        return Vectors(target, "MoveFrom", TweenKind.Move, space, duration, placed, from, x: true, y: true, z: true);
    }

    /// <summary>Moves only the x coordinate to <paramref name="toX"/>; the others stay free for other code.</summary>
    public Tween MoveX(GameObject? target, float toX, float duration, TweenSpace space = TweenSpace.World) =>
        Vectors(target, "MoveX", TweenKind.Move, space, duration, new Vector3(toX, 0f, 0f), null, x: true, y: false, z: false);

    /// <summary>Places the object at x = <paramref name="fromX"/> now (other coordinates unchanged) and moves it back along x: a slide-in.</summary>
    public Tween MoveXFrom(GameObject? target, float fromX, float duration, TweenSpace space = TweenSpace.World)
    {
        if (!IsPresent(target, "MoveXFrom")) return Refused(TweenKind.Move, space, duration);
        var placed = ReadPosition(target!.Transform, space);
        WritePosition(target.Transform, space, placed with { X = fromX });
        return Vectors(target, "MoveXFrom", TweenKind.Move, space, duration, placed, placed with { X = fromX }, x: true, y: false, z: false);
    }

    /// <summary>Scales the object (local scale) to <paramref name="to"/>.</summary>
    public Tween Scale(GameObject? target, Vector3 to, float duration) =>
        Vectors(target, "Scale", TweenKind.Scale, TweenSpace.Local, duration, to, null, x: true, y: true, z: true);

    /// <summary>Scales local x and y to <paramref name="to"/>; z is left as it is.</summary>
    public Tween ScaleXY(GameObject? target, Vector2 to, float duration) =>
        Vectors(target, "ScaleXY", TweenKind.Scale, TweenSpace.Local, duration, new Vector3(to, 0f), null, x: true, y: true, z: false);

    /// <summary>Turns the object the short way to the Euler angles <paramref name="eulerDegrees"/>.</summary>
    public Tween RotateTo(GameObject? target, Vector3 eulerDegrees, float duration, TweenSpace space = TweenSpace.World)
    {
        if (!IsPresent(target, "RotateTo")) return Refused(TweenKind.RotateTo, space, duration);
        var tween = Add(new Tween(this, target, TweenKind.RotateTo, space == TweenSpace.World, _time.Time, duration));
        tween.SetTargetRotation(EulerAngles.ToQuaternion(eulerDegrees));
        return tween;
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about <paramref name="axis"/> (world axes, or the object's own for local); full turns and more are kept.</summary>
    public Tween RotateBy(GameObject? target, Vector3 axis, float degrees, float duration, TweenSpace space = TweenSpace.Local)
    {
        if (!IsPresent(target, "RotateBy")) return Refused(TweenKind.RotateBy, space, duration);
        var tween = Add(new Tween(this, target, TweenKind.RotateBy, space == TweenSpace.World, _time.Time, duration));
        tween.SetTurn(axis, degrees);
        return tween;
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it is, without callbacks.</summary>
    public void Cancel(GameObject? target)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == target) t.Cancel();
        }
    }

    public bool IsTweening(GameObject? target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.Target == target) return true;
        }

        return false;
    }

    /// <summary>Advances every tween to the current game time, then drops the finished ones. Tweens made during the walk start next frame.</summary>
    internal void Update()
    {
        var now = _time.Time;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || !tween.Advance(now)) continue;
            try
            {
                tween.Complete();
            }
            catch (Exception ex)
            {
                Log.Error($"{ex.GetType().Name} in a tween's completion on '{tween.Target!.Name}': {ex.Message}");
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive);
    }

    private Tween Vectors(GameObject? target, string what, TweenKind kind, TweenSpace space, float duration, Vector3 to, Vector3? from, bool x, bool y, bool z)
    {
        if (!IsPresent(target, what)) return Refused(kind, space, duration);
        var tween = Add(new Tween(this, target, kind, space == TweenSpace.World, _time.Time, duration));
        tween.SetVectors(to, from, x, y, z);
        return tween;
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    private bool IsPresent(GameObject? target, string what)
    {
        if (target is { IsAlive: true }) return true;
        Log.Error(target is null ? $"Tween {what} has no object to move." : $"Tween {what} on '{target.Name}' ignored: the object was destroyed.");
        return false;
    }

    private Tween Refused(TweenKind kind, TweenSpace space, float duration) => new(this, null, kind, space == TweenSpace.World, _time.Time, duration);

    private static Vector3 ReadPosition(Transform transform, TweenSpace space) =>
        space == TweenSpace.World ? transform.Position : transform.LocalPosition;

    private static void WritePosition(Transform transform, TweenSpace space, Vector3 value)
    {
        if (space == TweenSpace.World) transform.Position = value;
        else transform.LocalPosition = value;
    }
}

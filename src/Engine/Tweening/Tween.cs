using System.Numerics;
using Busline.Engine.Core;

namespace Busline.Engine.Tweening;

/// <summary>
/// One running change of an object's position, scale or rotation, made by <see cref="TweenRunner"/>.
/// Set the delay, curve and completion callback in the frame the tween is made. The delay counts
/// from the frame the tween was made, in game time; the start value is read when the delay is
/// over (unless the tween was made with a start value); the last frame lands exactly on the target.
/// </summary>
public sealed class Tween
{
    private readonly TweenRunner _runner;
    private readonly TweenKind _kind;
    private readonly bool _world;
    private readonly double _madeAt;
    private bool _hasFrom;
    private bool _x = true;
    private bool _y = true;
    private bool _z = true;
    private Vector3 _from;
    private Vector3 _to;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;
    private Vector3 _axis;
    private float _angle;
    private Action? _onComplete;
    private bool _started;

    internal Tween(TweenRunner runner, GameObject? target, TweenKind kind, bool world, double madeAt, float duration)
    {
        _runner = runner;
        Target = target;
        _kind = kind;
        _world = world;
        _madeAt = madeAt;
        Duration = NonNegative(duration);
        IsActive = target is not null;
    }

    /// <summary>The object moved; null for a tween refused because its target was missing.</summary>
    public GameObject? Target { get; }

    /// <summary>Seconds of game time from the end of the delay to the target.</summary>
    public float Duration { get; }

    /// <summary>Seconds of game time between the making of the tween and the start of the change.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>False once it finished, was cancelled or its object was destroyed.</summary>
    public bool IsActive { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = NonNegative(seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the curve by its name in the scene; an unknown name logs an error and gives linear.</summary>
    public Tween SetEase(string name) => SetEase(Easing.Parse(name, _runner.Log));

    /// <summary>Runs once the target value is set on the last frame; not for a cancelled tween or a destroyed object.</summary>
    public Tween SetOnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>Stops the tween where it is, without calling back.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>A move or scale to <paramref name="to"/>, from <paramref name="from"/> or from where it is; only the axes flagged change.</summary>
    internal void SetVectors(Vector3 to, Vector3? from, bool x, bool y, bool z)
    {
        _to = to;
        _hasFrom = from.HasValue;
        _from = from.GetValueOrDefault();
        _x = x;
        _y = y;
        _z = z;
    }

    internal void SetTargetRotation(Quaternion to) => _toRotation = to;

    internal void SetTurn(Vector3 axis, float degrees)
    {
        _axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        _angle = degrees * MathF.PI / 180f;
    }

    /// <summary>Moves the target to where it should be at game time <paramref name="now"/>; true when the tween just finished.</summary>
    internal bool Advance(double now)
    {
        if (Target is not { IsAlive: true })
        {
            IsActive = false;
            return false;
        }

        var transform = Target.Transform;
        var elapsed = now - _madeAt - Delay;
        if (elapsed < 0.0) return false;
        if (!_started)
        {
            _started = true;
            CaptureStart(transform);
        }

        if (elapsed >= Duration)
        {
            ApplyEnd(transform);
            IsActive = false;
            return true;
        }

        Apply(transform, Easing.Evaluate(Ease, (float)(elapsed / Duration)));
        return false;
    }

    internal void Complete() => _onComplete?.Invoke();

    private void CaptureStart(Transform transform)
    {
        switch (_kind)
        {
            case TweenKind.Move when !_hasFrom:
                _from = _world ? transform.Position : transform.LocalPosition;
                break;
            case TweenKind.Scale when !_hasFrom:
                _from = transform.LocalScale;
                break;
            case TweenKind.RotateTo:
            case TweenKind.RotateBy:
                _fromRotation = _world ? transform.Rotation : transform.LocalRotation;
                break;
        }
    }

    private void Apply(Transform transform, float e)
    {
        switch (_kind)
        {
            case TweenKind.Move:
            case TweenKind.Scale:
                WriteVector(transform, Vector3.Lerp(_from, _to, e));
                break;
            case TweenKind.RotateTo:
                WriteRotation(transform, Quaternion.Slerp(_fromRotation, _toRotation, e));
                break;
            case TweenKind.RotateBy:
                WriteRotation(transform, Turned(_angle * e));
                break;
        }
    }

    private void ApplyEnd(Transform transform)
    {
        switch (_kind)
        {
            case TweenKind.Move:
            case TweenKind.Scale:
                WriteVector(transform, _to);
                break;
            case TweenKind.RotateTo:
                WriteRotation(transform, _toRotation);
                break;
            case TweenKind.RotateBy:
                WriteRotation(transform, Turned(_angle));
                break;
        }
    }

    private Quaternion Turned(float radians)
    {
        var turn = Quaternion.CreateFromAxisAngle(_axis, radians);
        return _world ? turn * _fromRotation : _fromRotation * turn;
    }

    private void WriteVector(Transform transform, Vector3 value)
    {
        var current = _kind == TweenKind.Scale ? transform.LocalScale : _world ? transform.Position : transform.LocalPosition;
        var next = new Vector3(_x ? value.X : current.X, _y ? value.Y : current.Y, _z ? value.Z : current.Z);
        if (_kind == TweenKind.Scale) transform.LocalScale = next;
        else if (_world) transform.Position = next;
        else transform.LocalPosition = next;
    }

    private void WriteRotation(Transform transform, Quaternion value)
    {
        if (_world) transform.Rotation = value;
        else transform.LocalRotation = value;
    }

    private static float NonNegative(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}

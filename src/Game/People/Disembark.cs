using System.Numerics;
using Busline.Engine.Core;
using Busline.Game.Content.People.Figures;

namespace Busline.Game.People;

/// <summary>
/// A civilian getting off the bus: every time the person is switched on they wait
/// <see cref="Delay"/> seconds out of sight, then appear at the door (<see cref="From"/>) and walk
/// to <see cref="To"/> (both local to the person's parent) at <see cref="Pace"/>, and stand there.
/// Game time, so a paused game holds them.
/// </summary>
public sealed class Disembark : Component
{
    public Vector3 From;

    public Vector3 To;

    public float Delay;

    /// <summary>Metres a second.</summary>
    public float Pace = 1.2f;

    private Busline.Engine.Animation.Animation? _walk;
    private GameObject? _body;
    private float _waited;
    private bool _walking;

    /// <summary>Whether the civilian has reached <see cref="To"/>.</summary>
    public bool Arrived { get; private set; }

    protected override void OnCreate()
    {
        _walk = GetComponent<Busline.Engine.Animation.Animation>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name == PersonParts.BodyPath) _body = child.GameObject;
        }

        if (_walk is null || _body is null) Log.Error($"Civilian '{Name}' is not a person of the factory; it stands where it is.");
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = From;
        _waited = 0f;
        _walking = false;
        Arrived = false;
        _body?.SetActive(Delay <= 0f);
    }

    protected override void OnUpdate()
    {
        if (Arrived || _walk is null || _body is null) return;
        if (!_walking)
        {
            _waited += Time.DeltaTime;
            if (_waited < Delay) return;
            _walking = true;
            _body.SetActive(true);
            _walk.Speed = WalkCycle.Speed(Pace);
            _walk.Enabled = true;
        }

        var here = Transform.LocalPosition;
        var toGo = To - here;
        var distance = toGo.Length();
        var step = Pace * Time.DeltaTime;
        if (distance > 1e-5f) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toGo.X, toGo.Z));
        if (distance > step)
        {
            Transform.LocalPosition = here + (toGo * (step / distance));
            return;
        }

        Transform.LocalPosition = To;
        Arrived = true;
        _walk.Play();
        _walk.Enabled = false;
    }
}

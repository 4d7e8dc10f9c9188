using Busline.Engine.Core;

namespace Busline.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by the game, the current
/// state's clip played on game time, and transitions taken when their condition holds (one a
/// frame, checked before the clip advances). Parameters are found by exact name, case included; a
/// name the controller lacks writes an error line and reads as false or 0. For per-frame use, look
/// the parameter up once with <see cref="ParameterId"/>.
/// A <see cref="Play"/> asked while the animator is off is remembered and starts when it is next on;
/// otherwise an animator carries on in the state it was in when switched off.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private float[] _values = [];
    private ClipBinding?[] _bindings = [];
    private int _state = -1;
    private int _pendingState = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _compiled = null;
            _state = -1;
            _pendingState = -1;
            Prepare();
            if (IsActiveAndEnabled) EnterStartState();
        }
    }

    /// <summary>Multiplies the play rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing, or null before the animator first runs.</summary>
    public string? CurrentState => _state >= 0 ? _compiled!.States[_state].Name : null;

    /// <summary>Seconds of game time (times the speeds) spent in the current state.</summary>
    public double StateTime { get; private set; }

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>The index of parameter <paramref name="name"/>, or −1 (with an error line) when there is none.</summary>
    public int ParameterId(string name)
    {
        var id = Prepare()?.ParameterId(name) ?? -1;
        if (id < 0) ReportMissing("parameter", name);
        return id;
    }

    public void SetBool(string name, bool value) => Set(ParameterId(name), AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(ParameterId(name), AnimatorParameterType.Bool) != 0f;

    public bool GetBool(int id) => Get(id, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(ParameterId(name), AnimatorParameterType.Float, value);

    public void SetFloat(int id, float value) => Set(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(ParameterId(name), AnimatorParameterType.Float);

    public float GetFloat(int id) => Get(id, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(ParameterId(name), AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(ParameterId(name), AnimatorParameterType.Int);

    public void SetTrigger(string name) => Set(ParameterId(name), AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(ParameterId(name), AnimatorParameterType.Trigger, 0f);

    /// <summary>Switches to state <paramref name="stateName"/> and plays its clip from the start.</summary>
    public void Play(string stateName)
    {
        var compiled = Prepare();
        var id = compiled?.StateId(stateName) ?? -1;
        if (id < 0)
        {
            ReportMissing("state", stateName);
            return;
        }

        if (IsActiveAndEnabled) Enter(id);
        else _pendingState = id;
    }

    protected internal override void OnEnable() => EnterStartState();

    protected internal override void OnUpdate()
    {
        if (_state < 0) return;
        var compiled = _compiled!;
        var current = compiled.States[_state];
        foreach (var t in compiled.Transitions[_state])
        {
            if (!Holds(t, current)) continue;
            if (t.Kind == AnimatorConditionKind.Trigger) _values[t.Parameter] = 0f;
            Enter(t.Target);
            return;
        }

        StateTime += Time.DeltaTime * Speed * current.Speed;
        Pose();
    }

    protected override void OnCopied()
    {
        _values = (float[])_values.Clone();
        _bindings = new ClipBinding?[_bindings.Length];
    }

    private bool Holds(CompiledController.Transition t, AnimatorState current) => t.Kind switch
    {
        AnimatorConditionKind.IfTrue or AnimatorConditionKind.Trigger => _values[t.Parameter] != 0f,
        AnimatorConditionKind.IfFalse => _values[t.Parameter] == 0f,
        _ => current.Clip is null || current.Clip.IsFinishedAt(StateTime),
    };

    private void EnterStartState()
    {
        var compiled = Prepare();
        if (compiled is null || compiled.States.Length == 0) return;
        if (_pendingState >= 0) Enter(_pendingState);
        else if (_state < 0) Enter(0);
        else Pose();
    }

    private void Enter(int state)
    {
        _pendingState = -1;
        _state = state;
        StateTime = 0.0;
        Pose();
    }

    private void Pose()
    {
        var clip = _compiled!.States[_state].Clip;
        if (clip is null) return;
        var binding = _bindings[_state] ??= new ClipBinding(clip, Transform, Log, nameof(Animator));
        binding.Apply(StateTime);
    }

    /// <summary>The controller in index form, with parameter values at their defaults the first time.</summary>
    private CompiledController? Prepare()
    {
        if (_controller is null) return null;
        var compiled = _controller.Compiled;
        if (ReferenceEquals(compiled, _compiled)) return compiled;
        _compiled = compiled;
        _values = compiled.Parameters.Select(p => p.DefaultValue).ToArray();
        _bindings = new ClipBinding?[compiled.States.Length];
        _state = -1;
        return compiled;
    }

    private void Set(int id, AnimatorParameterType type, float value)
    {
        if (id < 0 || !IsOfType(id, type)) return;
        _values[id] = value;
    }

    private float Get(int id, AnimatorParameterType type) => id >= 0 && IsOfType(id, type) ? _values[id] : 0f;

    private bool IsOfType(int id, AnimatorParameterType type)
    {
        if (_compiled is null || id >= _values.Length)
        {
            Log.Error($"Animator on '{Name}' has no parameter number {id}.");
            return false;
        }

        var parameter = _compiled.Parameters[id];
        if (parameter.Type == type) return true;
        Log.Error($"Animator on '{Name}': parameter '{parameter.Name}' is a {parameter.Type}, not a {type}.");
        return false;
    }

    private void ReportMissing(string what, string name) =>
        Log.Error(_controller is null
            ? $"Animator on '{Name}' has no controller; {what} '{name}' is unknown."
            : $"Animator on '{Name}' has no {what} '{name}' in '{_controller.Name}'.");
}

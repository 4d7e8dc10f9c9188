namespace Busline.Engine.Animation;

/// <summary>
/// What an animator can do, as data shared by every animator that uses it: parameters, states
/// with their clips, and transitions between states. The first state added is where an animator
/// starts. Mistakes in the data (a repeated name, a transition to a missing state or on a
/// parameter of the wrong kind) are refused when they are added.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private CompiledController? _compiled;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (_states.Exists(s => s.Name == name)) throw new ArgumentException($"Animator '{Name}' already has a state '{name}'.", nameof(name));
        _states.Add(new AnimatorState(name, clip, speed));
        _compiled = null;
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorController AddTransition(string? from, string to, AnimatorCondition when)
    {
        if (from is not null) RequireState(from);
        RequireState(to);
        var needed = when.Kind switch
        {
            AnimatorConditionKind.IfTrue or AnimatorConditionKind.IfFalse => AnimatorParameterType.Bool,
            AnimatorConditionKind.Trigger => AnimatorParameterType.Trigger,
            _ => (AnimatorParameterType?)null,
        };
        if (needed is { } type && !_parameters.Exists(p => p.Name == when.Parameter && p.Type == type))
        {
            throw new ArgumentException($"Animator '{Name}' has no {type} parameter '{when.Parameter}' for a transition to '{to}'.", nameof(when));
        }

        _transitions.Add(new AnimatorTransition(from, to, when));
        _compiled = null;
        return this;
    }

    /// <summary>The controller in index form, built once after the last change.</summary>
    internal CompiledController Compiled => _compiled ??= new CompiledController(this);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"Animator '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        _compiled = null;
        return this;
    }

    private void RequireState(string name)
    {
        if (!_states.Exists(s => s.Name == name)) throw new ArgumentException($"Animator '{Name}' has no state '{name}'.", nameof(name));
    }
}

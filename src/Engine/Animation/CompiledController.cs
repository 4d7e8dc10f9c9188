namespace Busline.Engine.Animation;

/// <summary>
/// An <see cref="AnimatorController"/> turned into arrays: parameters and states by index and each
/// state's transitions (its own first, then those from any state), so a frame looks nothing up by name.
/// </summary>
internal sealed class CompiledController
{
    private readonly Dictionary<string, int> _parameterIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateIds = new(StringComparer.Ordinal);

    public CompiledController(AnimatorController source)
    {
        Parameters = source.Parameters.ToArray();
        States = source.States.ToArray();
        for (var i = 0; i < Parameters.Length; i++) _parameterIds[Parameters[i].Name] = i;
        for (var i = 0; i < States.Length; i++) _stateIds[States[i].Name] = i;
        Transitions = new Transition[States.Length][];
        for (var s = 0; s < States.Length; s++)
        {
            var name = States[s].Name;
            Transitions[s] = source.Transitions
                .Where(t => t.From == name)
                .Concat(source.Transitions.Where(t => t.From is null && t.To != name))
                .Select(t => new Transition(_stateIds[t.To], t.When.Kind, t.When.Kind == AnimatorConditionKind.Finished ? -1 : _parameterIds[t.When.Parameter]))
                .ToArray();
        }
    }

    public AnimatorParameter[] Parameters { get; }

    public AnimatorState[] States { get; }

    /// <summary>Per state, the transitions that leave it, in the order they were added.</summary>
    public Transition[][] Transitions { get; }

    public int ParameterId(string name) => _parameterIds.TryGetValue(name, out var id) ? id : -1;

    public int StateId(string name) => _stateIds.TryGetValue(name, out var id) ? id : -1;

    internal readonly record struct Transition(int Target, AnimatorConditionKind Kind, int Parameter);
}

namespace Busline.Engine.Animation;

public enum AnimatorConditionKind
{
    /// <summary>A bool parameter is true.</summary>
    IfTrue,

    /// <summary>A bool parameter is false.</summary>
    IfFalse,

    /// <summary>A trigger parameter is set; taking the transition clears it.</summary>
    Trigger,

    /// <summary>The state's clip, played once, reached its end.</summary>
    Finished,
}

/// <summary>When a transition is taken.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter)
{
    public static AnimatorCondition Finished => new(AnimatorConditionKind.Finished, "");

    public static AnimatorCondition IfTrue(string parameter) => new(AnimatorConditionKind.IfTrue, parameter);

    public static AnimatorCondition IfFalse(string parameter) => new(AnimatorConditionKind.IfFalse, parameter);

    public static AnimatorCondition Trigger(string parameter) => new(AnimatorConditionKind.Trigger, parameter);
}

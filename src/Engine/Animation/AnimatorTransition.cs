namespace Busline.Engine.Animation;

/// <summary>A switch from one state (or from any state when <see cref="From"/> is null) to another when a condition holds.</summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition When);

namespace Spudworks.Engine.Animation;

/// <summary>One test a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode);

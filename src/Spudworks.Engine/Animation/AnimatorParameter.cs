namespace Spudworks.Engine.Animation;

/// <summary>A declared parameter with the value each animator starts with (bools and triggers: 1 is true).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

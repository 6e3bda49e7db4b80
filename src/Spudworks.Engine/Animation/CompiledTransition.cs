namespace Spudworks.Engine.Animation;

/// <summary>A transition with its destination and parameters as indices; a NaN exit time means none.</summary>
internal readonly record struct CompiledTransition(int Destination, CompiledCondition[] Conditions, float ExitTime, float Duration, bool MayEnterSelf);

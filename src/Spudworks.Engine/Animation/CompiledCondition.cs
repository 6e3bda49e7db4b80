namespace Spudworks.Engine.Animation;

/// <summary>A condition with its parameter as an index.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, bool IsTrigger)
{
    public bool Holds(float[] values) => Mode == AnimatorConditionMode.If ? values[Parameter] != 0f : values[Parameter] == 0f;
}

namespace Spudworks.Engine.Animation;

/// <summary>A condition with its parameter as an index.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold, bool IsTrigger)
{
    public bool Holds(float[] values)
    {
        var v = values[Parameter];
        return Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            AnimatorConditionMode.Equals => v == Threshold,
            _ => v != Threshold,
        };
    }
}

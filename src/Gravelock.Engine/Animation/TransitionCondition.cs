namespace Gravelock.Engine.Animation;

/// <summary>
/// One test of a transition against a parameter, by the parameter's index. Greater and less compare
/// floats and ints with <see cref="Threshold"/>; equal and not-equal compare ints with <see cref="IntValue"/>.
/// </summary>
internal readonly record struct TransitionCondition(int Parameter, ParameterKind Kind, ConditionMode Mode, float Threshold, int IntValue)
{
    public bool Holds(float[] floats, int[] ints)
    {
        float number = Kind == ParameterKind.Float ? floats[Parameter] : ints[Parameter];
        return Mode switch
        {
            ConditionMode.IsSet => ints[Parameter] != 0,
            ConditionMode.IsNotSet => ints[Parameter] == 0,
            ConditionMode.Greater => number > Threshold,
            ConditionMode.Less => number < Threshold,
            ConditionMode.Equal => ints[Parameter] == IntValue,
            _ => ints[Parameter] != IntValue,
        };
    }
}

/*
 * Checks three easing curves of `MathUtilities` through `Ease`, which picks one by name and sends
 * any name but "sin" and "cos" to `CoSinLerp`.
 */
using Gravelock.Game.Combat;

namespace Gravelock.Tests.Combat;

public class MathUtilitiesTests
{
    private static float Ease(string curve, float start, float end, float value) => curve switch
    {
        "sin" => MathUtilities.Sinerp(start, end, value),
        "cos" => MathUtilities.Coserp(start, end, value),
        _ => MathUtilities.CoSinLerp(start, end, value),
    };

    [Theory]
    [InlineData("sin", 0f, 0f)]
    [InlineData("sin", 1f, 1f)]
    [InlineData("sin", 0.5f, 0.70710677f)]
    [InlineData("cos", 0f, 0f)]
    [InlineData("cos", 1f, 1f)]
    [InlineData("cos", 0.5f, 0.29289323f)]
    [InlineData("smooth", 0f, 0f)]
    [InlineData("smooth", 1f, 1f)]
    [InlineData("smooth", 0.25f, 0.15625f)]
    public void Curves_start_at_the_start_end_at_the_end_and_ease_between(string curve, float value, float expected)
    {
        // At a half, sin 45° is 0.7071 and 1 − cos 45° is 0.2929; the smooth curve at 0.25 gives
        // 0.25² · (3 − 0.5) = 0.15625.
        Assert.Equal(expected, Ease(curve, 0f, 1f, value), 5);
        // Same factor on any range, also a falling one.
        Assert.Equal(10f - 8f * expected, Ease(curve, 10f, 2f, value), 4);
    }

    /// <summary>
    /// Without a clamp, "sin" at 2 would be sin 180° = 0 and fall back to the start, 2.
    /// </summary>
    [Theory]
    [InlineData("sin", 1.5f)]
    [InlineData("sin", 2f)]
    [InlineData("sin", 3f)]
    [InlineData("cos", 2f)]
    [InlineData("cos", 4f)]
    [InlineData("smooth", 1.5f)]
    [InlineData("smooth", 2f)]
    public void A_value_past_one_holds_at_the_end_instead_of_folding_back(string curve, float value)
    {
        Assert.Equal(6f, Ease(curve, 2f, 6f, value), 5);
    }

    /// <summary>
    /// Without a clamp, "cos" at −1 would be 1 − cos(−90°) = 1 and jump to the end, 6.
    /// </summary>
    [Theory]
    [InlineData("sin", -0.5f)]
    [InlineData("sin", -3f)]
    [InlineData("cos", -1f)]
    [InlineData("cos", -2f)]
    [InlineData("smooth", -0.5f)]
    [InlineData("smooth", -1f)]
    public void A_value_below_zero_holds_at_the_start(string curve, float value)
    {
        Assert.Equal(2f, Ease(curve, 2f, 6f, value), 5);
    }
}

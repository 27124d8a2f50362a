/*
 * Checks curve evaluation at keys, between them and outside their range, along with the shape of
 * the bounce curve and the cost of evaluating. Make turns a short name into a curve so that the
 * theory's rows can stay plain constants.
 */
using Gravelock.Engine.Animation;

namespace Gravelock.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// Keyframe arguments are time, value, in tangent and out tangent. The "tangent" keys are given
    /// in reverse time order, so the constructor has to sort them; "step" has two keys at time 1 to
    /// make a jump.
    /// </summary>
    private static Curve Make(string kind) => kind switch
    {
        "linear" => Curve.Linear(1f, 10f, 3f, 20f),
        "ease" => Curve.EaseInOut(0f, 0f, 1f, 1f),
        "constant" => Curve.Constant(4f),
        "single" => new Curve(new Keyframe(2f, 7f, 5f, 5f)),
        "empty" => new Curve(),
        // Out tangent 2 over a 2 s segment: the slope must be scaled by the segment length.
        "tangent" => new Curve(new Keyframe(2f, 1f, 0f, 0f), new Keyframe(0f, 0f, 0f, 2f)),
        "step" => new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1f, 5f), new Keyframe(2f, 5f)),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The ease rows follow 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. "tangent" at 1 s
    /// gives 1, but would give 0.75 if the slope were not scaled. At the jump in "step" the later
    /// key wins, and NaN yields 0 instead of spreading.
    /// </summary>
    [Theory]
    [InlineData("linear", 1f, 10f)]
    [InlineData("linear", 2f, 15f)]
    [InlineData("linear", 2.5f, 17.5f)]
    [InlineData("linear", 3f, 20f)]
    [InlineData("linear", -5f, 10f)]
    [InlineData("linear", 9f, 20f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    [InlineData("ease", 1.5f, 1f)]
    [InlineData("constant", -1f, 4f)]
    [InlineData("constant", 100f, 4f)]
    [InlineData("single", 0f, 7f)]
    [InlineData("single", 3f, 7f)]
    [InlineData("empty", 1f, 0f)]
    [InlineData("tangent", 1f, 1f)]
    [InlineData("tangent", 0f, 0f)]
    [InlineData("tangent", 2f, 1f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("step", 1f, 5f)]
    [InlineData("step", float.NaN, 0f)]
    public void Evaluates_at_keys_between_them_and_past_the_ends(string kind, float time, float expected)
    {
        Assert.Equal(expected, Make(kind).Evaluate(time), 4);
    }

    [Fact]
    public void Bounce_lands_on_one_and_bounces_back_twice_without_leaving_zero_to_one()
    {
        var bounce = Curve.Bounce();
        Assert.Equal(0f, bounce.Evaluate(0f));
        Assert.Equal(1f, bounce.Evaluate(1f));

        int bounces = 0;
        float previous = 0f;
        bool falling = false;
        for (int i = 1; i <= 1000; i++)
        {
            float v = bounce.Evaluate(i / 1000f);
            Assert.InRange(v, 0f, 1.0001f);
            // Counts the start of each fall, so a run of falling samples is one bounce.
            if (v < previous && !falling) bounces++;
            falling = v < previous;
            previous = v;
        }
        Assert.Equal(2, bounces);
        // The two times lie in the first and second dip; the later one stays closer to 1.
        Assert.True(bounce.Evaluate(0.68f) < bounce.Evaluate(0.92f), "the second bounce is smaller");
    }

    [Fact]
    public void Keys_added_in_any_order_are_evaluated_in_time_order_without_allocating()
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.AddKey(new Keyframe(0.5f, 3f));
        Assert.Equal(3, curve.KeyCount);
        Assert.Equal(3f, curve.Evaluate(0.5f));

        // A first call before the measurement, so that any one-time work is not counted in it.
        curve.Evaluate(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i < 1000; i++) sum += curve.Evaluate(i / 1000f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Uses the sum, so the loop's results are not simply thrown away.
        Assert.True(sum > 0f);
    }
}

/*
 * Pins the easing curves by number: the theory checks each kind at 0, at 1 and at one telling
 * point, first through Easing.Evaluate and then through the function that Easing.OffsetFunc
 * returns. That function takes time, change and duration, so the EaseInQuad row at 0.5 becomes
 * time 1 of 2 with a change of 3 and must give 0.75. The fact after it guards the number of kinds
 * and the joins of the elastic curves.
 */
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Tween;

public sealed class EasingTests
{
    // each curve: start at 0, end at 1, and one value that shows its shape (midpoint, overshoot, undershoot, hop)
    [Theory]
    [InlineData(EaseAnim.EaseLinear, 0.25f, 0.25f)]
    [InlineData(EaseAnim.EaseInSine, 0.5f, 0.29289322f)]
    [InlineData(EaseAnim.EaseOutSine, 0.5f, 0.70710677f)]
    [InlineData(EaseAnim.EaseInOutSine, 0.5f, 0.5f)]
    [InlineData(EaseAnim.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseAnim.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseAnim.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseAnim.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(EaseAnim.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseAnim.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(EaseAnim.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(EaseAnim.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseAnim.EaseInOutQuart, 0.25f, 0.03125f)]
    [InlineData(EaseAnim.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(EaseAnim.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseAnim.EaseInOutQuint, 0.75f, 0.984375f)]
    [InlineData(EaseAnim.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(EaseAnim.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseAnim.EaseInOutExpo, 0.5f, 0.5f)]
    [InlineData(EaseAnim.EaseInCirc, 0.5f, 0.13397460f)]
    [InlineData(EaseAnim.EaseOutCirc, 0.5f, 0.86602540f)]
    [InlineData(EaseAnim.EaseInOutCirc, 0.25f, 0.06698730f)]
    [InlineData(EaseAnim.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseAnim.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseAnim.EaseInOutBack, 0.25f, -0.0996818f)]
    [InlineData(EaseAnim.EaseInElastic, 0.2f, 1.1534279f)]
    [InlineData(EaseAnim.EaseOutElastic, 0.8f, -0.1534279f)]
    [InlineData(EaseAnim.EaseInOutElastic, 0.4f, -0.0767139f)]
    [InlineData(EaseAnim.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(EaseAnim.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseAnim.EaseInOutBounce, 0.25f, 0.1171875f)]
    public void Curve_starts_at_0_ends_at_1_and_has_its_shape(EaseAnim ease, float x, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Four decimals, as several expected values are rounded. Some rows can be checked against
        // each other: the in-out elastic at 0.4 is half the out elastic at 0.8, -0.1534279 / 2 =
        // -0.0767139.
        Assert.Equal(expected, Easing.Evaluate(ease, x), 4);
        // the tween form scales the eased progress by the change and reads time against the duration
        Assert.Equal(3f * expected, Easing.OffsetFunc(ease)(x * 2f, 3f, 2f), 4);
    }

    [Fact]
    public void Every_kind_is_in_the_table_and_the_elastic_curves_have_no_gap()
    {
        // Equals the number of rows in the theory above, so a new kind fails here as a reminder to
        // give it a row too.
        Assert.Equal(31, Enum.GetValues<EaseAnim>().Length);
        // both halves of the in-out elastic meet at the middle; the out elastic lands on 1 at its end
        Assert.Equal(0.5f, Easing.Evaluate(EaseAnim.EaseInOutElastic, 0.5f), 5);
        Assert.Equal(Easing.Evaluate(EaseAnim.EaseInOutElastic, 0.4999f), Easing.Evaluate(EaseAnim.EaseInOutElastic, 0.5001f), 2);
        // Taken just short of the end, where a jump would show that the exact value at 1 hides.
        Assert.Equal(1f, Easing.Evaluate(EaseAnim.EaseOutElastic, 0.9999f), 2);
    }
}

/*
 * Checks the easing curves by value: chosen points to five decimals, both ends of each Ease the
 * enum defines, and how far out-back overshoots before settling.
 */
using Vantorel.Engine.Tweens;

namespace Vantorel.Engine.Tests.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // The start may be off by rounding at six decimals; the end has no tolerance, so a curve
        // finishing at 0.9999999 fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Easing.DefaultOvershoot, 1.1f)]
    [InlineData(8f, 1.9364f)]
    [InlineData(10f, 2.2244f)]
    public void Out_back_swings_past_the_end_by_its_overshoot_and_settles_exactly_on_it(float overshoot, float peak)
    {
        // Steps of 0.001 land close enough to the peak for three decimals, and the last sample is
        // 1000 / 1000f, exactly 1.
        var samples = Enumerable.Range(0, 1001).Select(i => Easing.Evaluate(Ease.OutBack, i / 1000f, overshoot)).ToList();
        Assert.Equal(peak, samples.Max(), 3);
        Assert.Equal(1f, samples[^1]);
    }

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());
}

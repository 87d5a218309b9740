/*
 * Checks the seeding, ranges and spread of RandomSource by drawing many numbers from fixed seeds,
 * so a result repeats from run to run. Each test builds its own source, which keeps the draws of
 * one test from shifting the sequence of another. Float ranges include both ends and take their
 * bounds in either order; integer ranges leave out the second bound unless the two are equal.
 * Changing how a number is drawn can upset the tolerances and the seeds picked for a particular
 * draw.
 */
using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Tests.Randomness;

public sealed class RandomSourceTests
{
    private const int Draws = 20000;

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_a_different_one()
    {
        static List<float> Sequence(int seed)
        {
            var source = new RandomSource(seed);
            var drawn = new List<float>();
            for (var n = 0; n < 50; n++)
            {
                drawn.Add(source.Value);
                drawn.Add(source.Range(-5f, 5f));
                drawn.Add(source.Range(0, 1000));
            }
            return drawn;
        }

        Assert.Equal(Sequence(42), Sequence(42));
        Assert.NotEqual(Sequence(42), Sequence(43));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(10f, -10f)]
    [InlineData(1000f, 1000.001f)]
    public void Float_ranges_stay_within_both_bounds_and_cover_the_span(float a, float b)
    {
        var source = new RandomSource(7);
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        float seenLow = float.MaxValue, seenHigh = float.MinValue;
        for (var n = 0; n < Draws; n++)
        {
            var v = source.Range(a, b);
            Assert.InRange(v, low, high);
            seenLow = MathF.Min(seenLow, v);
            seenHigh = MathF.Max(seenHigh, v);
        }
        // Uniform draws reach close to both ends, not just one side of the span.
        var span = high - low;
        // Between 1000 and 1000.001 neighbouring floats lie about 0.00006 apart, which is wider
        // than 1% of the span, so that case passes only when both ends themselves are drawn.
        Assert.True(seenLow - low < span * 0.01f, $"lowest draw {seenLow}");
        Assert.True(high - seenHigh < span * 0.01f, $"highest draw {seenHigh}");
    }

    [Theory]
    [InlineData(2533, 5249, 7f)]
    [InlineData(1395, 253, -3f)]
    public void Both_bounds_of_a_float_range_are_reachable(int seed, int drawsBefore, float bound)
    {
        // These seeds were searched out once: their draw after the given number of others lands exactly on an end.
        var source = new RandomSource(seed);
        // The skipped draws use the same call as the checked one, since the position in the
        // sequence depends on how much each call consumes.
        for (var n = 0; n < drawsBefore; n++) source.Range(-3f, 7f);
        Assert.Equal(bound, source.Range(-3f, 7f));
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    public void A_float_range_with_equal_bounds_gives_that_bound(float a)
    {
        var source = new RandomSource(1);
        for (var n = 0; n < 100; n++) Assert.Equal(a, source.Range(a, a));
    }

    [Fact]
    public void Value_stays_in_zero_to_one_and_averages_one_half()
    {
        var source = new RandomSource(3);
        double sum = 0;
        for (var n = 0; n < Draws; n++)
        {
            var v = source.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
        }
        Assert.InRange(sum / Draws, 0.49, 0.51);
    }

    /// <summary>
    /// The first bound is included and the second left out in both directions: (5, 2) counts down
    /// from 5 and stops before 2, giving 3, 4 and 5. The set is sorted, so the expected values must
    /// be listed in ascending order.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 2, new[] { -2, -1, 0, 1 })]
    [InlineData(5, 6, new[] { 5 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(5, 2, new[] { 3, 4, 5 })]
    [InlineData(0, -1, new[] { 0 })]
    public void Integer_ranges_give_exactly_the_expected_values(int a, int b, int[] expected)
    {
        var source = new RandomSource(11);
        var seen = new SortedSet<int>();
        for (var n = 0; n < 2000; n++) seen.Add(source.Range(a, b));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Integer_ranges_spanning_the_whole_int_range_do_not_overflow()
    {
        // The width of this range is 4294967295, which does not fit in an int, so a plain int
        // subtraction of the bounds would wrap.
        var source = new RandomSource(5);
        bool negative = false, positive = false;
        for (var n = 0; n < 1000; n++)
        {
            var v = source.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
            Assert.InRange(source.Range(int.MaxValue, int.MinValue), int.MinValue + 1, int.MaxValue);
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Integer_draws_are_spread_evenly()
    {
        var source = new RandomSource(9);
        var counts = new int[10];
        for (var n = 0; n < Draws; n++) counts[source.Range(0, 10)]++;
        // With 20000 draws over 10 values, about 2000 are expected for each, and 1800 to 2200 is
        // accepted.
        Assert.All(counts, c => Assert.InRange(c, Draws / 10 * 0.9, Draws / 10 * 1.1));
    }
}

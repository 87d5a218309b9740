/*
 * Checks simplex noise against properties that can be worked out by hand: its permutation table,
 * the zeros and slopes at grid corners, its range, smoothness and period. The noise depends only
 * on its three coordinates, so the tests need no setup. Random points come from fixed seeds, so a
 * failure shows up again at the same points.
 */
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Tests.Math;

public sealed class SimplexNoiseTests
{
    // Near a corner of the simplex grid only that corner's kernel reaches, so the field there is
    // 32 × 0.6⁴ times one of the twelve edge gradients (two components ±1, one 0).
    private const float CornerSlope = 32f * 0.6f * 0.6f * 0.6f * 0.6f;

    [Fact]
    public void The_permutation_table_is_the_classic_one()
    {
        var table = SimplexNoise.Permutation.ToArray();
        Assert.Equal(256, table.Length);
        // Sorted, the table must be 0 to 255, so each value occurs exactly once; the two checks
        // below then pin the order at both ends.
        Assert.Equal(Enumerable.Range(0, 256), table.Select(b => (int)b).Order());
        Assert.Equal(new byte[] { 151, 160, 137, 91, 90, 15 }, table[..6]);
        Assert.Equal(new byte[] { 215, 61, 156, 180 }, table[^4..]);
    }

    /// <summary>
    /// Each point is a corner (i, j, k) less (i + j + k) / 6 on each axis: (1, 1, 1) gives 1 − 3/6
    /// = 0.5, and (3, −2, 5) gives (2, −3, 4).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-3f, -3f, -3f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(2f, -3f, 4f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(-40f, 17f, 26f)]
    public void Noise_is_zero_on_the_corners_of_the_simplex_grid(float x, float y, float z)
    {
        Assert.Equal(0f, SimplexNoise.Noise(x, y, z), 1e-6f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, -2, 5)]
    [InlineData(7, 7, 7)]
    [InlineData(-11, 4, 250)]
    public void Around_a_grid_corner_the_slope_is_one_edge_gradient_at_full_kernel_strength(int i, int j, int k)
    {
        // Skewed lattice corner (i, j, k) back in input space.
        var unskew = (i + j + k) / 6f;
        float x = i - unskew, y = j - unskew, z = k - unskew;
        const float h = 1e-3f;
        float[] slope =
        [
            (SimplexNoise.Noise(x + h, y, z) - SimplexNoise.Noise(x - h, y, z)) / (2 * h),
            (SimplexNoise.Noise(x, y + h, z) - SimplexNoise.Noise(x, y - h, z)) / (2 * h),
            (SimplexNoise.Noise(x, y, z + h) - SimplexNoise.Noise(x, y, z - h)) / (2 * h),
        ];

        // One component vanishes and the other two have size 32 × 0.1296 ≈ 4.147. Signs and axis
        // are left open, as they depend on the hash.
        Assert.Equal(1, slope.Count(s => MathF.Abs(s) < 0.01f));
        Assert.All(slope.Where(s => MathF.Abs(s) >= 0.01f), s => Assert.Equal(CornerSlope, MathF.Abs(s), 0.01f));
    }

    [Fact]
    public void Noise_stays_within_minus_one_to_one_and_uses_most_of_that_range()
    {
        var random = new Random(12345);
        float low = 0, high = 0;
        for (var n = 0; n < 200000; n++)
        {
            var v = SimplexNoise.Noise(Coordinate(random), Coordinate(random), Coordinate(random));
            Assert.InRange(v, -1f, 1f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        // Needed beside the range check, which a field of constant 0 would pass.
        Assert.True(low < -0.8f && high > 0.8f, $"range seen {low}..{high}");
    }

    [Fact]
    public void A_small_step_makes_only_a_small_change()
    {
        var random = new Random(99);
        const float step = 1e-4f;
        for (var n = 0; n < 100000; n++)
        {
            float x = Coordinate(random), y = Coordinate(random), z = Coordinate(random);
            var v = SimplexNoise.Noise(x, y, z);
            // A change of 0.01 over this step is a slope of 100, far above the 4.147 at a corner,
            // so what fails here is a jump between cells.
            Assert.InRange(SimplexNoise.Noise(x + step, y, z) - v, -0.01f, 0.01f);
            Assert.InRange(SimplexNoise.Noise(x, y + step, z) - v, -0.01f, 0.01f);
            Assert.InRange(SimplexNoise.Noise(x, y, z + step) - v, -0.01f, 0.01f);
        }
    }

    /// <summary>
    /// A shift of (768, 0, 0) moves the lattice indices by (1024, 256, 256), and 128 on each axis
    /// moves them by 256 each: multiples of the table's length.
    /// </summary>
    [Theory]
    [InlineData(128f, 128f, 128f)]
    [InlineData(768f, 0f, 0f)]
    [InlineData(0f, -768f, 0f)]
    public void The_field_repeats_where_the_hash_table_wraps_around(float dx, float dy, float dz)
    {
        // Skewed lattice steps of 256 in every index land the input on these shifts.
        Assert.Equal(SimplexNoise.Noise(3.3f, 1.7f, 0.2f), SimplexNoise.Noise(3.3f + dx, 1.7f + dy, 0.2f + dz), 1e-3f);
    }

    private static float Coordinate(Random random) => (float)(random.NextDouble() * 200 - 100);
}

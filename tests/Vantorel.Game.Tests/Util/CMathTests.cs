/*
 * Checks CMath's number shortening, ordinal suffixes, percentages and signed angles against tables
 * of inputs and expected results. The two formatting theories run through InCulture, because the
 * separators in the text come from the current culture; the other theories call CMath directly.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Game.Util;

namespace Vantorel.Game.Tests.Util;

public sealed class CMathTests
{
    /// <summary>
    /// The size is tested before rounding: 9999.6 is below 10000, so it gets no K and then rounds
    /// to 10,000. From 10000 up the number is divided by 1000, and divided again while it is still
    /// that large: 12345678 becomes 12345.678, then 12.3KK. A zero decimal is dropped, so 99.999
    /// gives 100K. Negative numbers stay in full.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "100K")]
    [InlineData(100000, "100K")]
    [InlineData(250000, "250K")]
    [InlineData(12345678, "12.3KK")]
    [InlineData(9999.6, "10,000")]
    [InlineData(9999.4, "9,999")]
    [InlineData(0.5, "1")]
    [InlineData(0, "0")]
    [InlineData(-123456, "-123,456")]
    // Halves round away from zero on the decimal value, even where the double lies just below it (12.35).
    [InlineData(12250, "12.3K")]
    [InlineData(12350, "12.4K")]
    [InlineData(10050, "10.1K")]
    [InlineData(99949.99, "99.9K")]
    // Below 10000 after dividing, the grouped whole number comes back: no third K.
    [InlineData(1234567890, "1,235KK")]
    [InlineData(double.PositiveInfinity, "∞")]
    public void FormatNumberWithK_shortens_thousands(double num, string expected)
    {
        Assert.Equal(expected, InCulture("en-US", () => CMath.FormatNumberWithK(num)));
    }

    [Theory]
    [InlineData(12345, "12,3K")]
    [InlineData(9999, "9.999")]
    [InlineData(12345678, "12,3KK")]
    public void FormatNumberWithK_uses_the_current_cultures_separators(double num, string expected)
    {
        Assert.Equal(expected, InCulture("de-DE", () => CMath.FormatNumberWithK(num)));
    }

    /// <summary>
    /// Just the exact values 1, 2 and 3 have their own suffix; the last digit plays no part, so 21
    /// gives 21th.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(21, "21th")]
    [InlineData(22, "22th")]
    [InlineData(0, "0th")]
    [InlineData(-1, "-1th")]
    public void GetIndexPostFix_gives_the_ordinal_suffix(int index, string expected)
    {
        Assert.Equal(expected, CMath.GetIndexPostFix(index));
    }

    /// <summary>
    /// 99 × 1 / 100 is 0.99 and gives 0. In the last two rows the product (2,000,000,000 × 100, for
    /// one) exceeds the int range, so the calculation must not wrap at 32 bits.
    /// </summary>
    [Theory]
    [InlineData(7, 15, 1)]
    [InlineData(200, 50, 100)]
    [InlineData(-7, 15, -1)]
    [InlineData(99, 1, 0)]
    [InlineData(2_000_000_000, 100, 2_000_000_000)]
    [InlineData(300_000_000, 25, 75_000_000)]
    public void GetPercentage_of_a_value_truncates_toward_zero(int value, int percentage, int expected)
    {
        Assert.Equal(expected, CMath.GetPercentage(value, percentage));
    }

    [Theory]
    [InlineData(4f, 25f)]
    [InlineData(200f, 0.5f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void GetPercentage_of_a_number_is_one_hundred_divided_by_it(float number, float expected)
    {
        Assert.Equal(expected, CMath.GetPercentage(number));
    }

    /// <summary>
    /// The sign follows the y part of the cross product a × b: x against z gives y = -1, hence -90.
    /// Lengths do not matter, and a zero vector gives 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1, -90)]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(1, 0, 0, 1, 0, 0, 0)]
    [InlineData(1, 0, 0, -3, 0, 0, 180)]
    [InlineData(0, 0, 2, 1, 0, 1, 45)]
    [InlineData(1, 0, 1, 0, 0, 5, -45)]
    // No turn about y (the cross product lies in the horizontal plane): the angle stays positive.
    [InlineData(0, 1, 0, 0, 0, 1, 90)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void GetAngle_is_signed_by_the_turn_about_y(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, CMath.GetAngle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 0.01f);
    }

    /// <summary>
    /// The culture is restored even when the action throws, so a failing case cannot change the
    /// separators seen by later tests.
    /// </summary>
    private static T InCulture<T>(string name, Func<T> action)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}

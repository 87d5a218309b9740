using System.Globalization;
using System.Numerics;

namespace Vantorel.Game.Util;

/// <summary>Number helpers for labels and angles.</summary>
public static class CMath
{
    private const float Rad2Deg = 57.29578f;

    /// <summary>
    /// The angle between the two vectors in degrees (0..180), negative when their cross product points down:
    /// a signed turn about the y axis.
    /// </summary>
    public static float GetAngle(Vector3 angle1, Vector3 angel2)
    {
        var angle = UnsignedAngle(angle1, angel2);
        return Vector3.Cross(angle1, angel2).Y < 0 ? -angle : angle;
    }

    /// <summary>100 / <paramref name="number"/>; 0 gives positive infinity.</summary>
    public static float GetPercentage(float number) => 100f / number;

    /// <summary><paramref name="percentageValue"/> percent of <paramref name="value"/>, truncated toward zero.</summary>
    public static int GetPercentage(int value, int percentageValue) =>
        // The product is taken in 64 bits: a large balance times a percentage overflows 32 bits long before the
        // result does.
        checked((int)((long)value * percentageValue / 100));

    /// <summary>
    /// A short label for a count in the current culture: below 10000 the whole number with digit groups
    /// ("9,999"), from 10000 thousands with at most one decimal ("12.3K"), and each further factor of 1000 adds
    /// another "K" ("12.3KK"). The thresholds test the unrounded value, so 9999.6 gives "10,000".
    /// </summary>
    public static string FormatNumberWithK(double num)
    {
        // Infinity divided by 1000 stays infinite; it gets the culture's own symbol instead of endless Ks.
        if (!double.IsFinite(num)) return num.ToString("#,0", CultureInfo.CurrentCulture);
        if (num >= 100000) return FormatNumberWithK(num / 1000) + "K";
        if (num >= 10000) return (num / 1000).ToString("0.#", CultureInfo.CurrentCulture) + "K";
        return num.ToString("#,0", CultureInfo.CurrentCulture);
    }

    /// <summary>"1st", "2nd", "3rd"; every other number takes "th" (11th, 21th, 0th).</summary>
    public static string GetIndexPostFix(int index) => index switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => index.ToString(CultureInfo.InvariantCulture) + "th",
    };

    private static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // A zero vector has no direction; it counts as no angle rather than NaN.
        if (lengths < 1e-15f) return 0f;
        var cosine = System.Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * Rad2Deg;
    }
}

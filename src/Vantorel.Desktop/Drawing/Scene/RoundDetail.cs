namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// How many sides a round part needs to look round where it is drawn: as few as keep its outline within half a
/// pixel of the true circle, so a crowded scene of small parts sends a fraction of the triangles while a part
/// seen up close (a card's portrait) gets up to twenty-four.
/// </summary>
internal static class RoundDetail
{
    /// <summary>The side counts a round shape is built with, coarsest first; the index is its detail level.</summary>
    public static readonly int[] Sides = [6, 8, 10, 12, 16, 24];

    public static int Finest => Sides.Length - 1;

    private const float OutlineTolerancePixels = 0.5f;

    // A polygon of n sides around a circle of radius r strays from it by r·(1 − cos(π/n)) at the middle of a side.
    private static readonly float[] LargestRadius = Sides.Select(n => OutlineTolerancePixels / (1f - MathF.Cos(MathF.PI / n))).ToArray();

    /// <summary>The detail level for a round part whose radius spans that many pixels.</summary>
    public static int Level(float pixelRadius)
    {
        for (var level = 0; level < Finest; level++)
            if (pixelRadius <= LargestRadius[level]) return level;
        return Finest;
    }
}

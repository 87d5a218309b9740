namespace Vantorel.Engine.UI;

/// <summary>Where a text sits in its rectangle, or where a layout group packs its children.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 / 2f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: the share of free space left above.</summary>
    public static float FromTop(this TextAnchor anchor) => (int)anchor / 3 / 2f;
}

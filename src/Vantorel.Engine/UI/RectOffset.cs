namespace Vantorel.Engine.UI;

/// <summary>Inner margins of a layout group, in UI units.</summary>
public struct RectOffset(int left, int right, int top, int bottom)
{
    public int left = left;
    public int right = right;
    public int top = top;
    public int bottom = bottom;

    public readonly int horizontal => left + right;

    public readonly int vertical => top + bottom;
}

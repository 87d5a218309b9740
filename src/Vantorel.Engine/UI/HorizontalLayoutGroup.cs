/*
 * Measures the shown children as one row in Extent, which feeds both the reported preferred size
 * and the placement, so the two agree on the row's width.
 */
using System.Numerics;

namespace Vantorel.Engine.UI;

/// <summary>Lines its children up from left to right, each at its own size, <see cref="spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float spacing;

    public override Vector2 preferredSize
    {
        get
        {
            var children = LaidOutChildren();
            var (width, height) = Extent(children);
            return new Vector2(padding.horizontal + width, padding.vertical + height);
        }
    }

    internal override void SetChildren()
    {
        var box = own;
        if (box is null) return;
        var children = LaidOutChildren();
        var (width, _) = Extent(children);
        var inner = box.size - new Vector2(padding.horizontal, padding.vertical);
        // Negative when the row is wider than the inner width and the share is above 0, so the row
        // then starts further left.
        var x = padding.left + Align(inner.X, width, childAlignment.Horizontal());
        foreach (var child in children)
        {
            // Read before Place collapses the anchors to one point, so a stretched child keeps its
            // current size.
            var size = child.size;
            Place(child, x, padding.top + Align(inner.Y, size.Y, childAlignment.FromTop()), size);
            x += size.X + spacing;
        }
    }

    private (float width, float height) Extent(List<RectTransform> children)
    {
        float width = 0, height = 0;
        foreach (var child in children)
        {
            var size = child.size;
            width += size.X;
            height = System.Math.Max(height, size.Y);
        }
        // Gaps lie only between children: three 50 wide with spacing 10 need 170, and an empty row
        // stays 0, not -10.
        if (children.Count > 1) width += spacing * (children.Count - 1);
        return (width, height);
    }
}

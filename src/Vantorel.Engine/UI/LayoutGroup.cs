using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

/// <summary>
/// Places the shown children of its element (those with a <see cref="RectTransform"/>) each time the UI is
/// laid out. Placed children are anchored at the group's top left corner, so their own pivots still hold.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding;

    /// <summary>Where the children are packed when they do not fill the group.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The size the group needs for its children, padding included (what a size fitter asks for).</summary>
    public abstract Vector2 preferredSize { get; }

    internal abstract void SetChildren();

    protected RectTransform? own => GetComponent<RectTransform>();

    protected List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in transform.children)
            if (child.gameObject.activeSelf && child.gameObject.GetComponent<RectTransform>() is { } rt) list.Add(rt);
        return list;
    }

    /// <summary>Puts a child's rectangle at (<paramref name="left"/>, <paramref name="top"/>) from the group's top left corner.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        var pivot = child.pivot;
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(left + pivot.X * size.X, -(top + (1f - pivot.Y) * size.Y));
    }

    /// <summary>Offset that packs a block of <paramref name="used"/> into <paramref name="available"/> by <paramref name="share"/> (0 start, 1 end).</summary>
    protected static float Align(float available, float used, float share) => (available - used) * share;
}

using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

public enum FitMode
{
    /// <summary>The size is left as set.</summary>
    Unconstrained,

    /// <summary>The smallest size the content needs.</summary>
    MinSize,

    /// <summary>The size the content would like.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its element to its content each time the UI is laid out: the layout group on the same object, or else
/// the text label on it. A layout group's smallest and preferred sizes are the same; a text's smallest is zero.
/// The element grows away from its pivot (a top pivot grows downwards).
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit;

    public FitMode verticalFit;

    internal void Fit()
    {
        if (GetComponent<RectTransform>() is not { } box) return;
        if (horizontalFit != FitMode.Unconstrained && Wanted(horizontalFit) is { } w) box.SetSizeWithCurrentAnchors(0, w.X);
        // The height of wrapped text depends on the width just set.
        if (verticalFit != FitMode.Unconstrained && Wanted(verticalFit) is { } h) box.SetSizeWithCurrentAnchors(1, h.Y);
    }

    private Vector2? Wanted(FitMode mode)
    {
        if (GetComponent<LayoutGroup>() is { enabled: true } group) return group.preferredSize;
        if (GetComponent<Text>() is { } text) return mode == FitMode.MinSize ? Vector2.Zero : new Vector2(text.preferredWidth, text.preferredHeight);
        return null;
    }
}

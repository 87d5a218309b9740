using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Shop;

/// <summary>
/// A vertically scrolling grid on the engine's scroll view: <see cref="CreatePanels"/> builds its content (a grid
/// that grows downwards from its top edge, children aligned to the upper centre), and <see cref="MoveTo"/> brings an
/// item to the top.
/// </summary>
public sealed class VerticalScrollGridLayoutGroup : Component
{
    public const string ContentName = "PutItemsUnderThisObject";

    /// <summary>The grid's content.</summary>
    public RectTransform? scrollPanel;

    public GameObject? putItemsUnderThisObject;

    /// <summary>Stretches the grid over its parent and gives it content and a scroll view when it has none.</summary>
    public void CreatePanels()
    {
        var own = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        own.StretchOverParent();
        transform.localPosition = Vector3.Zero;
        if (scrollPanel is null && putItemsUnderThisObject is null)
        {
            var content = new GameObject(ContentName, transform);
            var rt = content.AddComponent<RectTransform>();
            rt.StretchOverParent();
            rt.pivot = new Vector2(0.5f, 1f);
            content.transform.localScale = Vector3.One;
            content.transform.localPosition = Vector3.Zero;
            content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.MinSize;
            content.AddComponent<GridLayoutGroup>().childAlignment = TextAnchor.UpperCenter;
            putItemsUnderThisObject = content;
            scrollPanel = rt;
        }
        var view = GetComponent<ScrollRect>() ?? gameObject.AddComponent<ScrollRect>();
        view.horizontal = false;
        view.content = scrollPanel;
        var background = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        background.color = Color.black.WithAlpha(0.3f);
    }

    /// <summary>Puts <paramref name="item"/> at the top of the grid.</summary>
    public void MoveTo(GameObject item)
    {
        if (scrollPanel is null) return;
        var p = scrollPanel.transform.localPosition;
        scrollPanel.transform.localPosition = new Vector3(p.X, -item.transform.localPosition.Y, 0f);
    }
}

/*
 * Builds UI objects in code: each helper makes a GameObject under the given parent, adds its
 * components and sets placement and look. Element does the placing, and Centered and Stretched
 * call it with fixed anchors; the images, labels and buttons then add their graphic to the result.
 * What a helper returns is the handle through which a caller later recolours, relabels or hides
 * the piece. Only the shared colours and two sprites are held here, so the helpers can be called
 * in any order once the parent exists.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens;

/// <summary>The pieces the screens are built from: canvases, placed elements, panels, labels and buttons.</summary>
internal static class UiParts
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Confirm = new(0.25f, 0.72f, 0.36f);
    public static readonly Color Decline = new(0.9f, 0.33f, 0.3f);
    public static readonly Color Brand = new(0.22f, 0.55f, 0.95f);
    public static readonly Color Night = new(0.05f, 0.07f, 0.12f);

    private static readonly Sprite ButtonSprite = new("PopUpButton", SpriteShape.RoundedRectangle, 0.3f);
    private static readonly Sprite BoxSprite = new("PopUpBox", SpriteShape.RoundedRectangle, 0.08f);

    /// <summary>A screen canvas on its own object under <paramref name="parent"/> (or a root when none).</summary>
    public static Canvas Canvas(string name, GameObject? parent, int sortingOrder, bool shown = true)
    {
        // With no parent the transform passed on is null, which makes the object a root.
        var obj = new GameObject(name, parent?.transform);
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>();
        obj.SetActive(shown);
        return canvas;
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, and size is added to the span between them.
    /// Equal anchors therefore give an element of exactly that size, while anchors (0, 1) to (1, 1)
    /// with size (0, 250) give one as wide as the parent and 250 high.
    /// </summary>
    public static RectTransform Element(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>An element centred on its parent's centre, offset by <paramref name="position"/> (y up).</summary>
    public static RectTransform Centered(string name, GameObject parent, Vector2 position, Vector2 size) =>
        Element(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>An element covering its parent exactly.</summary>
    public static RectTransform Stretched(string name, GameObject parent) =>
        Element(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A full-cover image that catches the pointer, so nothing behind it can be pressed.</summary>
    public static Image Backdrop(string name, GameObject parent, Color color)
    {
        // raycastTarget keeps its default here, unlike in Picture and Label, because the cover has
        // to take the presses itself.
        var image = Stretched(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Box(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var image = Centered(name, parent, position, size).gameObject.AddComponent<Image>();
        image.sprite = BoxSprite;
        image.color = Color.white;
        return image;
    }

    public static Image Picture(string name, GameObject parent, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = Centered(name, parent, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // Lets a press on the picture reach what lies behind it; IconButton relies on this for the
        // icon on its face.
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>
    /// Wraps within size and ignores the pointer. A caller that needs a single line sets wrap to
    /// false on the returned text.
    /// </summary>
    public static Text Label(string name, GameObject parent, Vector2 position, Vector2 size, float fontSize, Color color, string text = "")
    {
        var label = Centered(name, parent, position, size).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.color = color;
        label.text = text;
        label.wrap = true;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button named after what it does; its label is returned for the screens that relabel it.</summary>
    public static Text Button(string name, GameObject parent, Vector2 position, Vector2 size, Color color, Action onClick, string text = "")
    {
        var background = Centered(name, parent, position, size).gameObject.AddComponent<Image>();
        background.sprite = ButtonSprite;
        background.color = color;
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        // The label covers the whole button, with text at half the button's height but at most 40:
        // a height of 60 gives 30, and a height of 100 gives 40 rather than 50.
        return Label("Label", background.gameObject, Vector2.Zero, size, MathF.Min(40f, size.Y * 0.5f), Color.white, text);
    }

    /// <summary>A round button showing one of the host's icons (close, plus, ...).</summary>
    public static void IconButton(string name, GameObject parent, Vector2 position, float size, string icon, Color color, Action onClick)
    {
        var background = Centered(name, parent, position, new Vector2(size)).gameObject.AddComponent<Image>();
        background.sprite = Sprite.Circle;
        background.color = color;
        background.preserveAspect = true;
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        // The icon takes 55% of the button's size, so a button of 54 holds an icon of 29.7 and
        // keeps a coloured rim.
        Picture("Icon", background.gameObject, Vector2.Zero, new Vector2(size * 0.55f), Sprite.Icon(icon), Color.white);
    }
}

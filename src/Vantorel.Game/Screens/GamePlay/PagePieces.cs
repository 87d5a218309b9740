using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Buttons;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>Pieces the gameplay and game-over pages share: the page root, the coin counter and the big rounded buttons.</summary>
internal static class PagePieces
{
    public static readonly Color Pill = new(0.1f, 0.12f, 0.2f, 0.7f);

    private static readonly Sprite ButtonSprite = new("PageButton", SpriteShape.RoundedRectangle, 0.32f);

    /// <summary>How far a button's face stands above its underside.</summary>
    private const float Depth = 10f;
    private static readonly Sprite CoinIcon = Sprite.Icon("coin");

    /// <summary>A page root stretched over the page canvas, carrying its screen component.</summary>
    public static GameObject Root<TScreen>(string name) where TScreen : PageScreen, new()
    {
        var root = new GameObject(name);
        var rect = root.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        root.AddComponent<TScreen>();
        return root;
    }

    /// <summary>The coin balance in the top right corner, where the menu shows it too.</summary>
    public static UIGamePlayCurrency CoinCounter(GameObject page)
    {
        var counter = UiParts.Element("CoinCounter", page, Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(190, 64));
        var pill = counter.gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = Pill;
        pill.raycastTarget = false;
        var coin = UiParts.Element("Coin", counter.gameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(48, 48))
            .gameObject.AddComponent<Image>();
        coin.sprite = CoinIcon;
        coin.raycastTarget = false;
        var text = UiParts.Label("Coins", counter.gameObject, new Vector2(24, 0), new Vector2(126, 56), 34, Color.white);
        text.alignment = TextAnchor.MiddleRight;
        text.shrinkToFit = true;
        var label = counter.gameObject.AddComponent<UIGamePlayCurrency>();
        label.currencyText = text;
        return label;
    }

    public static Image Coin(string name, GameObject parent, Vector2 position, float size) =>
        UiParts.Picture(name, parent, position, new Vector2(size), CoinIcon, Color.white);

    /// <summary>A dark rounded pill holding one line of white text.</summary>
    public static Text PillLabel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var pill = UiParts.Element(name, parent, anchor, anchor, anchor, position, size).gameObject.AddComponent<Image>();
        pill.sprite = Sprite.Rounded;
        pill.color = Pill;
        pill.raycastTarget = false;
        var text = UiParts.Label("Text", pill.gameObject, Vector2.Zero, size, fontSize, Color.white);
        text.wrap = false;
        return text;
    }

    /// <summary>A big rounded button with an icon before its label, bound to a <see cref="UIButton"/> handler and named after it.</summary>
    public static Button HandlerButton(GameObject parent, Vector2 position, Vector2 size, Color color, string label, string icon, Func<UIButton, Action> handler)
    {
        var (button, face) = RaisedButton(parent, position, size, color, ButtonSprite);

        // The icon sits at the left end; the label is centred in the rest of the face.
        var height = size.Y - Depth;
        var iconSize = height * 0.5f;
        var iconX = -size.X * 0.5f + 24 + iconSize * 0.5f;
        UiParts.Picture("Icon", face.gameObject, new Vector2(iconX, 0), new Vector2(iconSize), Sprite.Icon(icon), Color.white);
        var textLeft = iconX + iconSize * 0.5f + 8;
        var textWidth = size.X * 0.5f - 16 - textLeft;
        var text = UiParts.Label("Label", face.gameObject, new Vector2(textLeft + textWidth * 0.5f, 0), new Vector2(textWidth, height), MathF.Min(42f, height * 0.4f), Color.white, label);
        text.wrap = false;
        ButtonBinding.Bind(button, handler);
        return button;
    }

    /// <summary>
    /// A button whose own image is its darker underside; the face stands on it, a little higher, and takes the
    /// pointer's tint. Returns the button and its face, for the caller to put its contents on.
    /// </summary>
    public static (Button button, Image face) RaisedButton(GameObject parent, Vector2 position, Vector2 size, Color color, Sprite sprite)
    {
        var underside = UiParts.Centered("Button", parent, position, size).gameObject.AddComponent<Image>();
        underside.sprite = sprite;
        underside.color = Shade(color, 0.72f);
        var face = UiParts.Element("Face", underside.gameObject, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, Depth * 0.5f), new Vector2(0, -Depth))
            .gameObject.AddComponent<Image>();
        face.sprite = sprite;
        face.color = color;
        face.raycastTarget = false;
        var button = underside.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return (button, face);
    }

    private static Color Shade(Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);
}

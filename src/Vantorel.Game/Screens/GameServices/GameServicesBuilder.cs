using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.GameServices;

/// <summary>The game services' views in the game scene: a panel over the pages, under the message box.</summary>
internal static class GameServicesBuilder
{
    public const int SortingOrder = 35;
    public const int RowCount = 10;

    private const float RowHeight = 62f;

    private static readonly Sprite RowSprite = new("ServicesRow", SpriteShape.RoundedRectangle, 0.3f);
    private static readonly Color RowColour = new(0.93f, 0.95f, 0.98f);

    public static GameObject Build()
    {
        var root = new GameObject("UIGameServices");
        var screen = root.AddComponent<UIGameServices>();
        var canvas = UiParts.Canvas("GameServicesCanvas", root, SortingOrder, shown: false);
        screen.canvas = canvas.gameObject;
        UiParts.Backdrop("panel", canvas.gameObject, Color.black.WithAlpha(0.7f));

        var box = UiParts.Box("servicesBox", canvas.gameObject, new Vector2(0, -10), new Vector2(500, 860)).gameObject;
        screen.title = UiParts.Label("title", box, new Vector2(0, 370), new Vector2(400, 64), 46, UiParts.Ink);
        screen.subtitle = UiParts.Label("player", box, new Vector2(0, 322), new Vector2(400, 36), 26, UiParts.Brand);
        UiParts.IconButton("Close", box, new Vector2(205, 375), 66, "close", UiParts.Decline, screen.Close);
        for (var i = 0; i < RowCount; i++) screen.rows.Add(Row(box, i));
        return root;
    }

    private static UIGameServices.Row Row(GameObject box, int index)
    {
        var face = UiParts.Centered($"row ({index})", box, new Vector2(0, 255 - index * (RowHeight + 8)), new Vector2(450, RowHeight)).gameObject.AddComponent<Image>();
        face.sprite = RowSprite;
        face.color = RowColour;
        face.raycastTarget = false;
        var row = face.gameObject;
        var left = UiParts.Label("left", row, new Vector2(-40, 0), new Vector2(260, RowHeight), 28, UiParts.Ink);
        left.alignment = TextAnchor.MiddleLeft;
        var right = UiParts.Label("right", row, new Vector2(118, 0), new Vector2(190, RowHeight), 20, UiParts.Ink);
        right.alignment = TextAnchor.MiddleRight;
        return new UIGameServices.Row
        {
            root = row,
            icon = UiParts.Picture("icon", row, new Vector2(-196, 0), new Vector2(40), Sprite.Icon("star"), UIGameServices.Locked),
            left = left,
            right = right,
        };
    }
}

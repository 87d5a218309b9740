/*
 * Builds the panel that lists leaderboard scores or achievements, hidden and with a fixed pool of
 * rows. Build creates the canvas and box and hands their parts to UIGameServices, whose Open later
 * fills the rows, hides the spare ones and resizes the box from the height constants here. Title,
 * player name, close button and rows hang from the box's top edge, so they keep their distance
 * from it at any height.
 */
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
    /// <summary>
    /// Open shows no more lines than this in either view.
    /// </summary>
    public const int RowCount = 10;

    public const float RowHeight = 62f;
    public const float RowStep = RowHeight + 8f;

    /// <summary>Room above the first row (title, player) and below the last.</summary>
    public const float HeaderHeight = 170f;
    public const float FooterHeight = 26f;

    private static readonly Sprite RowSprite = new("ServicesRow", SpriteShape.RoundedRectangle, 0.3f);
    private static readonly Color RowColour = new(0.93f, 0.95f, 0.98f);

    public static GameObject Build()
    {
        var root = new GameObject("UIGameServices");
        var screen = root.AddComponent<UIGameServices>();
        // Only the canvas starts hidden; the screen component sits on the root above it, so
        // closing the view does not deactivate it.
        var canvas = UiParts.Canvas("GameServicesCanvas", root, SortingOrder, shown: false);
        screen.canvas = canvas.gameObject;
        UiParts.Backdrop("panel", canvas.gameObject, Color.black.WithAlpha(0.7f));

        // One row's height is a starting value: Open sets it again for the lines shown, less the
        // gap of 8 after the last row. Ten rows give 170 + 26 + 700 - 8 = 888.
        var frame = UiParts.Box("servicesBox", canvas.gameObject, Vector2.Zero, new Vector2(500, HeaderHeight + FooterHeight + RowStep));
        screen.box = frame.rectTransform;
        var box = frame.gameObject;
        screen.title = Top(UiParts.Label("title", box, Vector2.Zero, new Vector2(360, 60), 40, UiParts.Ink), -62);
        screen.subtitle = Top(UiParts.Label("player", box, Vector2.Zero, new Vector2(400, 34), 24, UiParts.Brand), -112);
        UiParts.IconButton("Close", box, Vector2.Zero, 62, "close", UiParts.Decline, screen.Close);
        // Looked up by the name given above, so the two must match.
        Top(box.transform.Find("Close")!.gameObject.GetComponent<RectTransform>()!, -50, x: 200);
        // Added top to bottom, since Open writes line i into rows[i].
        for (var i = 0; i < RowCount; i++) screen.rows.Add(Row(box, i));
        return root;
    }

    /// <summary>Pins an element to the box's top edge, its centre <paramref name="y"/> below it (negative).</summary>
    private static T Top<T>(T element, float y, float x = 0) where T : Component
    {
        var rect = element as RectTransform ?? element.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(x, y);
        return element;
    }

    private static UIGameServices.Row Row(GameObject box, int index)
    {
        // Row 0 is centred at -170 - 31 = -201, row 1 at -271; row 9 ends at -862, leaving the
        // footer's 26 in a box of 888.
        var place = UiParts.Element($"row ({index})", box, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f),
            new Vector2(0, -HeaderHeight - RowHeight / 2 - index * RowStep), new Vector2(450, RowHeight));
        var face = place.gameObject.AddComponent<Image>();
        face.sprite = RowSprite;
        face.color = RowColour;
        face.raycastTarget = false;
        var row = face.gameObject;
        var left = UiParts.Label("left", row, new Vector2(-40, 0), new Vector2(260, RowHeight), 28, UiParts.Ink);
        left.alignment = TextAnchor.MiddleLeft;
        var right = UiParts.Label("right", row, new Vector2(118, 0), new Vector2(190, RowHeight), 20, UiParts.Ink);
        right.alignment = TextAnchor.MiddleRight;
        // Star and locked colour are placeholders that Open replaces on each row it shows.
        return new UIGameServices.Row
        {
            root = row,
            icon = UiParts.Picture("icon", row, new Vector2(-196, 0), new Vector2(40), Sprite.Icon("star"), UIGameServices.Locked),
            left = left,
            right = right,
        };
    }
}

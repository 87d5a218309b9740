using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GamePlay;

namespace Vantorel.Game.Screens.GameOver;

/// <summary>The game-over page's offer boxes: a square button with a big icon over a short label, bound to a handler and named after it.</summary>
internal static class OfferBoxes
{
    public static readonly Vector2 Size = new(128, 156);

    private static readonly Sprite BoxSprite = new("OfferBox", SpriteShape.RoundedRectangle, 0.18f);

    public static Button Box(GameObject page, Vector2 position, Color color, string icon, string label, Func<UIButton, Action> handler)
    {
        var (button, face) = PagePieces.RaisedButton(page, position, Size, color, BoxSprite);
        UiParts.Picture("Icon", face.gameObject, new Vector2(0, 18), new Vector2(80), Sprite.Icon(icon), Color.white);
        UiParts.Label("Label", face.gameObject, new Vector2(0, -48), new Vector2(Size.X - 10, 40), 26, Color.white, label).wrap = false;
        ButtonBinding.Bind(button, handler);
        return button;
    }
}

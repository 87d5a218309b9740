using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Incentives;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The offers' part of the game scene: the incentive rules, the character gift screen, the advertising, and the message strip, above the pop-ups and below the purchase loader, so a
/// confirmation reads over whatever asked for it.
/// </summary>
internal static class OffersBuilder
{
    public const int MessageSortingOrder = 50;

    private static readonly Sprite Strip = new("MessageStrip", SpriteShape.RoundedRectangle, 0.5f);

    public static IEnumerable<GameObject> Build()
    {
        var incentives = new GameObject("IncentiveService");
        incentives.AddComponent<IncentiveService>();
        yield return incentives;
        yield return MessageRoot();
        // Idle until something listens for swipes.
        var swipes = new GameObject("SwipeGesture");
        swipes.AddComponent<SwipeGesture>();
        yield return swipes;
        yield return CharacterGiftScreen.Build();
        // The advertising survives scene loads: the first load makes it, later ones find it alive.
        if (!GoogleAllAds.Instance.IsAlive())
        {
            var ads = new GameObject("GoogleAllAds");
            ads.AddComponent<GoogleAllAds>();
            yield return ads;
        }
    }

    private static GameObject MessageRoot()
    {
        var root = new GameObject("UIMessage");
        var message = root.AddComponent<UIMessage>();
        var canvas = UiParts.Canvas("UIMessageCanvas", root, MessageSortingOrder);
        var strip = UiParts.Centered("message", canvas.gameObject, new Vector2(0, -250), new Vector2(470, 96)).gameObject;
        var face = strip.AddComponent<Image>();
        face.sprite = Strip;
        face.color = UiParts.Night.WithAlpha(0.85f);
        face.raycastTarget = false;
        message.textLabel = UiParts.Label("Text", strip, Vector2.Zero, new Vector2(440, 86), 32, Color.white);
        strip.SetActive(false);
        message.textMessage = strip;
        return root;
    }
}

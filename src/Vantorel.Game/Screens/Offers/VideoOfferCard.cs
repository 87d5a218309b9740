using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GamePlay;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The game-over page's video offer: a card that offers a rewarded video for 50 coins while a ring counts its 8 s
/// down. Taking it plays the video; watching it to the end pays the coins with the reward pop-up. Skipping it, or
/// letting the time run out, takes the card away.
/// </summary>
internal static class VideoOfferCard
{
    public const string OfferText = "WATCH A VIDEO";

    private static readonly Sprite CardSprite = new("VideoOfferCard", SpriteShape.RoundedRectangle, 0.12f);
    private static readonly Sprite RingSprite = new("VideoOfferRing", SpriteShape.Ring);

    public static GameObject Build(GameObject page, Vector2 position)
    {
        var card = UiParts.Centered("videoOffer", page, position, new Vector2(250, 270)).gameObject;
        var offer = card.AddComponent<UIVideoOffer>();
        var face = card.AddComponent<Image>();
        face.sprite = CardSprite;
        face.color = Color.white;
        var button = card.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(offer.Click);
        card.name = nameof(UIVideoOffer.Click);

        UiParts.Picture("Track", card, new Vector2(0, 45), new Vector2(150), RingSprite, UiParts.Brand.WithAlpha(0.2f));
        var ring = UiParts.Picture("fillImage", card, new Vector2(0, 45), new Vector2(150), RingSprite, UiParts.Brand);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        offer.fillImage = ring;
        UiParts.Picture("Icon", card, new Vector2(0, 45), new Vector2(72), Sprite.Icon("video"), UiParts.Brand);
        UiParts.Label("Offer", card, new Vector2(0, -62), new Vector2(240, 40), 26, UiParts.Ink, OfferText).wrap = false;
        PagePieces.Coin("Coin", card, new Vector2(-34, -102), 38);
        UiParts.Label("Reward", card, new Vector2(22, -102), new Vector2(90, 40), 32, UiParts.Ink, "+" + UIButton.GiveCoinAmount).wrap = false;

        var skip = UiParts.Centered("skipButton", card, new Vector2(108, 118), new Vector2(48)).gameObject;
        UiParts.IconButton(nameof(UIVideoOffer.Close), skip, Vector2.Zero, 48, "close", UiParts.Decline, offer.Close);
        offer.skipButton = skip;

        var binding = card.AddComponent<VideoOfferBinding>();
        binding.offer = offer;
        // The coin gift's handler sits beside the card's own button, not on it.
        binding.rewards = new GameObject("Rewards", card.transform).AddComponent<UIButton>();
        card.SetActive(false);
        return card;
    }
}

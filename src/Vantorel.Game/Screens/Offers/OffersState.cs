/*
 * Writes a snapshot of the offer screens as five JSON objects, reading live components and
 * changing none of them itself. Write takes each screen from its static instance, replaces one
 * that is not alive with null, and lets the null-tolerant reads fall back to false, 0 or "". The
 * fields are therefore present whether or not a screen exists. The caller must have a JSON object
 * open on the writer.
 */
using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Services.Ads;

namespace Vantorel.Game.Screens.Offers;

/// <summary>What the offers, the gift and spinner screens, the message strip and the advertising show, for the state report.</summary>
public static class OffersState
{
    /// <summary>Writes the fields "offers", "spinner", "gift", "ads" and "message" into the open JSON object.</summary>
    public static void Write(Utf8JsonWriter json)
    {
        var page = UIGameOver.Instance.IsAlive() ? UIGameOver.Instance : null;
        json.WriteStartObject("offers");
        json.WriteBoolean("freeGift", ScreensState.Shown(page?.freeGift));
        json.WriteBoolean("unlockItem", ScreensState.Shown(page?.unlockItem));
        json.WriteBoolean("spinner", ScreensState.Shown(page?.spinner));
        json.WriteBoolean("videoOffer", ScreensState.Shown(page?.GetComponent<GameOverOffers>()?.videoOffer));
        json.WriteEndObject();

        // The spinner hangs off the game-over page, so without a live page this object reads 0 and
        // false.
        var spinner = page?.spinner?.GetComponent<UiSpinner>();
        json.WriteStartObject("spinner");
        // This is the multiplied total, not the top-up: 40 coins at ×3 report 120, though claiming
        // adds only 80.
        json.WriteNumber("value", spinner?.bonusCoinCalculation ?? 0);
        json.WriteBoolean("claimed", spinner is { clicked: true });
        json.WriteEndObject();
        var gift = CharacterGiftPanel.Instance.IsAlive() ? CharacterGiftPanel.Instance : null;
        json.WriteStartObject("gift");
        json.WriteBoolean("open", gift is { isShown: true });
        // Turns true only when the opening sequence ends, so a box still opening reads open but
        // not opened.
        json.WriteBoolean("opened", gift?.panel?.GetComponent<UICharacterGift>() is { isFinished: true });
        json.WriteEndObject();
        WriteAds(json);
        var message = UIMessage.Instance.IsAlive() ? UIMessage.Instance : null;
        json.WriteStartObject("message");
        json.WriteBoolean("showing", message is { isShowing: true });
        // Can be "" while showing is true, if the message object is inactive in the scene.
        json.WriteString("text", message?.ShownText ?? "");
        json.WriteEndObject();
    }

    private static void WriteAds(Utf8JsonWriter json)
    {
        var ads = GoogleAllAds.Instance.IsAlive() ? GoogleAllAds.Instance : null;
        // The layer is read without the ads object, so its two flags are reported even when that
        // is absent.
        var layer = Advertising.Layer;
        json.WriteStartObject("ads");
        json.WriteBoolean("banner", ads?.bannerView is { IsShown: true });
        json.WriteBoolean("interstitial", layer.IsShowingInterstitial);
        json.WriteNumber("interstitialsShown", ads?.interstitialsShown ?? 0);
        json.WriteBoolean("rewardedLoaded", ads?.rewardedAd?.IsLoaded() ?? false);
        json.WriteBoolean("rewarded", layer.IsShowingRewarded);
        json.WriteEndObject();
    }

}

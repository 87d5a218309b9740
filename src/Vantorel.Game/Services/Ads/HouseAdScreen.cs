/*
 * Shows one banner strip and one full-screen card, both built once by Build and then refilled for
 * each ad. Update advances the clock that loading ads measure themselves against, ticks the
 * watched ads until each has loaded, and then runs the countdown of the ad on screen. ShowCard
 * stops the game's time and CountDown brings out the close button; CloseAd restores the time and
 * tells a rewarded ad that it has closed. Ads reach this component through HouseAdvertising, so
 * Build has to run before an ad is loaded or shown.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens;

namespace Vantorel.Game.Services.Ads;

/// <summary>
/// Draws the house ads and keeps their clock: the banner at the bottom of the screen, and the full-screen card of
/// an interstitial (closable after 2 s) or of a rewarded video (a 5 s countdown, then the reward and the close
/// button). Everything runs on real time, so an ad counts down while the game is paused. While a full-screen ad
/// is up the game stands still, as a phone game does behind an advertisement, so a fight never goes on unseen.
/// </summary>
internal sealed class HouseAdScreen : Component
{
    public const int BannerSortingOrder = 85;
    // Above everything of the game, the fade of a scene load included: a full-screen ad is the top of the screen.
    public const int FullScreenSortingOrder = ScreensBuilder.FadeSortingOrder + 10;
    public const float CloseAfterSeconds = 2f;
    public const float RewardedSeconds = 5f;
    public static readonly Vector2 BannerSize = new(320, 50);

    /// <summary>Real seconds since the layer started.</summary>
    public float now;

    /// <summary>
    /// Ads still waiting to load; each leaves the list when its Tick returns true. An interstitial
    /// can stay here long after its load time, as it does not count as loaded until the tutorial is
    /// finished.
    /// </summary>
    private readonly List<HouseAd> _watched = new();
    private GameObject _banner = null!;
    private Text _bannerText = null!;
    private Image _bannerIcon = null!;
    private GameObject _fullScreen = null!;
    private Text _title = null!, _body = null!, _countdown = null!;
    private Image _icon = null!, _ring = null!;
    private GameObject _close = null!;
    private HouseBanner? _shownBanner;
    private HouseAd? _showing;
    private float _shownAt;
    private bool _rewardGiven;
    /// <summary>
    /// The game's time scale from before the full-screen ad, put back by CloseAd.
    /// </summary>
    private float _timeScaleBehind;
    /// <summary>
    /// Separate counts, so banners and full-screen cards each go through the cards in their own
    /// turn.
    /// </summary>
    private int _cardsShown, _bannersShown;

    private static readonly Sprite CardSprite = new("HouseAdCard", SpriteShape.RoundedRectangle, 0.06f);
    private static readonly Sprite BannerSprite = new("HouseAdBanner", SpriteShape.RoundedRectangle, 0.2f);
    private static readonly Sprite RingSprite = new("HouseAdRing", SpriteShape.Ring);
    private static readonly Color Accent = new(0.22f, 0.55f, 0.95f);

    public static HouseAdScreen Build(GameObject owner)
    {
        var screen = owner.AddComponent<HouseAdScreen>();
        screen.BuildBanner(owner);
        screen.BuildFullScreen(owner);
        return screen;
    }

    public void Watch(HouseAd ad) => _watched.Add(ad);

    /// <summary>The full-screen ad on screen, if any.</summary>
    public HouseAd? showing => _showing;

    /// <summary>
    /// Called from the banner's Tick once it has loaded. There is a single strip, so a later banner
    /// takes it over from the earlier one.
    /// </summary>
    public void ShowBanner(HouseBanner banner)
    {
        _shownBanner = banner;
        var card = HouseAdCards.At(_bannersShown++);
        _bannerText.text = card.banner;
        _bannerIcon.sprite = Sprite.Icon(card.icon);
        _banner.SetActive(true);
    }

    public void HideBanner(HouseBanner banner)
    {
        // Only the banner that holds the strip may clear it: destroying an older or never
        // displayed banner leaves the current one up.
        if (!ReferenceEquals(_shownBanner, banner)) return;
        _shownBanner = null;
        _banner.SetActive(false);
    }

    public void ShowInterstitial(HouseInterstitial ad) => ShowCard(ad, HouseAdCards.At(_cardsShown++), null);

    /// <summary>
    /// Shares its card count with the interstitials: after one interstitial with the first card, a
    /// rewarded ad gets the second card's text and icon under its own title.
    /// </summary>
    public void ShowRewarded(HouseRewarded ad)
    {
        var card = HouseAdCards.At(_cardsShown++);
        ShowCard(ad, card with { title = "REWARDED VIDEO" }, card.icon);
    }

    /// <summary>The full-screen ad's close button.</summary>
    public void CloseAd()
    {
        // The button's visibility is also the permission to close, so a call made before the
        // countdown ends does nothing.
        if (_showing is null || !_close.activeSelf) return;
        var closed = _showing;
        _showing = null;
        _fullScreen.SetActive(false);
        Time.timeScale = _timeScaleBehind;
        // Comes last, after the state is cleared and time restored, so a handler that shows
        // another ad at once saves the game's real time scale and not 0.
        if (closed is HouseRewarded rewarded) rewarded.Closed();
    }

    protected override void Update()
    {
        now += Time.unscaledDeltaTime;
        // Runs backwards so that a removal does not shift ads yet to be visited. A load handler
        // may call Watch during the loop: the new ad goes to the end and gets its first tick in
        // the next frame.
        for (var i = _watched.Count - 1; i >= 0; i--)
            if (_watched[i].Tick()) _watched.RemoveAt(i);
        if (_showing is not null) CountDown(now - _shownAt);
    }

    private void ShowCard(HouseAd ad, HouseAdCards.Card card, string? rewardedIcon)
    {
        // Saved only when no ad is up. If one ad replaces another, the scale is already 0, and
        // saving that would leave the game frozen after closing.
        if (_showing is null) _timeScaleBehind = Time.timeScale;
        Time.timeScale = 0f;
        _showing = ad;
        _shownAt = now;
        _rewardGiven = false;
        _title.text = card.title;
        _body.text = card.body;
        _icon.sprite = Sprite.Icon(rewardedIcon ?? card.icon);
        _ring.gameObject.SetActive(ad is HouseRewarded);
        _close.SetActive(false);
        _fullScreen.SetActive(true);
        // Sets the number and ring for the new ad at once, as the last countdown left them empty.
        CountDown(0f);
    }

    /// <summary>
    /// For a rewarded ad 1.2 s in, 3.8 s are left: the ring is 0.76 full and the text reads 4. At 5
    /// s the text empties, the reward is given and the close button appears. For an interstitial
    /// the ring object is inactive, so its fill does not show.
    /// </summary>
    private void CountDown(float elapsed)
    {
        var wait = _showing is HouseRewarded ? RewardedSeconds : CloseAfterSeconds;
        var left = MathF.Max(0f, wait - elapsed);
        _ring.fillAmount = left / RewardedSeconds;
        _countdown.text = left > 0f ? MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture) : "";
        if (left > 0f) return;
        // This point is reached in every frame after the wait until the ad is closed, so the flag
        // keeps the reward to one per showing. It is set before the handlers run, so a handler
        // that throws does not cause a second reward.
        if (_showing is HouseRewarded rewarded && !_rewardGiven)
        {
            _rewardGiven = true;
            rewarded.Earned();
        }
        _close.SetActive(true);
    }

    private void BuildBanner(GameObject owner)
    {
        var canvas = UiParts.Canvas("HouseAdsBanner", owner, BannerSortingOrder);
        // Anchor and pivot are both at the bottom centre, so the strip rests on the canvas's lower
        // edge.
        var banner = UiParts.Element("banner", canvas.gameObject, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, BannerSize).gameObject;
        var face = banner.AddComponent<Image>();
        face.sprite = BannerSprite;
        face.color = UiParts.Night.WithAlpha(0.92f);
        AdTag(banner, new Vector2(-138, 0), 11);
        _bannerIcon = UiParts.Picture("Icon", banner, new Vector2(-104, 0), new Vector2(30), Sprite.Icon("star"), new Color(1f, 0.78f, 0.2f));
        _bannerText = UiParts.Label("Text", banner, new Vector2(36, 0), new Vector2(226, 44), 17, Color.white);
        _bannerText.wrap = false;
        banner.SetActive(false);
        _banner = banner;
    }

    private void BuildFullScreen(GameObject owner)
    {
        var canvas = UiParts.Canvas("HouseAdsFullScreen", owner, FullScreenSortingOrder);
        var cover = UiParts.Stretched("fullScreenAd", canvas.gameObject).gameObject;
        UiParts.Backdrop("Dim", cover, UiParts.Night.WithAlpha(0.94f));
        var card = UiParts.Centered("Card", cover, new Vector2(0, 20), new Vector2(450, 600)).gameObject;
        var face = card.AddComponent<Image>();
        face.sprite = CardSprite;
        face.color = Color.white;
        var band = UiParts.Element("Band", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 250)).gameObject.AddComponent<Image>();
        band.sprite = CardSprite;
        band.color = Accent;
        band.raycastTarget = false;
        // Square lower corners where the band meets the card's white.
        var foot = UiParts.Element("BandFoot", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(0, 40)).gameObject.AddComponent<Image>();
        // The foot starts 210 below the card's top and is 40 high, so it ends level with the
        // band's lower edge at 250.
        foot.color = Accent;
        foot.raycastTarget = false;
        _ring = UiParts.Picture("Countdown ring", card, new Vector2(0, 175), new Vector2(190), RingSprite, Color.white);
        _ring.fillMethod = FillMethod.Radial360;
        _ring.fillOrigin = 2;
        _icon = UiParts.Picture("Icon", card, new Vector2(0, 175), new Vector2(120), Sprite.Icon("star"), Color.white);
        _title = UiParts.Label("Title", card, new Vector2(0, 0), new Vector2(420, 60), 40, UiParts.Ink);
        _title.wrap = false;
        _body = UiParts.Label("Body", card, new Vector2(0, -100), new Vector2(380, 140), 28, UiParts.Ink);
        AdTag(card, new Vector2(-185, 278), 16);
        // Sits at the same spot as the close button; CountDown empties the text before it shows
        // the button.
        _countdown = UiParts.Label("Countdown", card, new Vector2(180, 255), new Vector2(50, 50), 30, Color.white);
        UiParts.Label("Footer", card, new Vector2(0, -255), new Vector2(400, 40), 20, new Color(0.5f, 0.52f, 0.6f), "A HOUSE AD FOR THIS GAME");
        // IconButton returns nothing, so this holder is what gets switched on and off to show or
        // hide the button.
        var close = UiParts.Centered("Close", card, new Vector2(180, 255), new Vector2(54)).gameObject;
        UiParts.IconButton(nameof(CloseAd), close, Vector2.Zero, 54, "close", UiParts.Decline, CloseAd);
        close.SetActive(false);
        _close = close;
        cover.SetActive(false);
        _fullScreen = cover;
    }

    /// <summary>
    /// The tag scales with its font size: 16 gives a tag of 41.6 by 24.
    /// </summary>
    private static void AdTag(GameObject parent, Vector2 position, float fontSize)
    {
        var tag = UiParts.Centered("AdTag", parent, position, new Vector2(fontSize * 2.6f, fontSize * 1.5f)).gameObject.AddComponent<Image>();
        tag.sprite = BannerSprite;
        tag.color = new Color(1f, 0.78f, 0.2f);
        tag.raycastTarget = false;
        UiParts.Label("Text", tag.gameObject, Vector2.Zero, new Vector2(fontSize * 2.6f, fontSize * 1.4f), fontSize, UiParts.Ink, "AD").wrap = false;
    }
}

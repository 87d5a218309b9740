/*
 * Builds the game-over page in code and hands its parts to UIGameOver, whose fields Build fills as
 * it goes. Build leaves the banners, glow, coin panel, bonus badge and next button active;
 * UIGameOver.Start hides them and its result sequence brings back those that fit the result. The
 * offer boxes and spinner are switched off here and wait for GameOverOffers, which sits on the
 * same object because the two components find each other with GetComponent.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Screens.Offers;

namespace Vantorel.Game.Screens.GameOver;

/// <summary>
/// The game-over page over a dimmed battlefield: the result banner (with a turning glow behind it on a win), the
/// coins the level paid with the ×10 badge, the big next-level button, and the replay and home buttons. The offer
/// boxes either side of the middle, and the prize spinner in it, show when their offers are due.
/// </summary>
internal static class GameOverPageTemplate
{
    public const string LevelCompleteText = "LEVEL COMPLETE!";
    public const string LevelFailedText = "LEVEL FAILED";
    /// <summary>
    /// The 10 repeats LevelPayout.BonusFactor, so the two must change together.
    /// </summary>
    public const string BonusText = "×10 BONUS!";

    private static readonly Color Win = new(0.25f, 0.72f, 0.36f);
    private static readonly Color Loss = new(0.86f, 0.3f, 0.28f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    /// <summary>
    /// Also colours the new-hero box, as Home colours the bonus badge and Gold the glow and the
    /// gift box.
    /// </summary>
    private static readonly Color Replay = new(0.22f, 0.55f, 0.95f);
    private static readonly Color Home = new(0.96f, 0.6f, 0.2f);

    /// <summary>The offer boxes stand either side of the prize spinner.</summary>
    public static readonly Vector2 FreeGiftPlace = new(-196, -40);
    /// <summary>
    /// Mirrors FreeGiftPlace. A box 128 wide centred at 196 starts at 132, just clear of the
    /// 260-wide spinner, which ends at 130.
    /// </summary>
    public static readonly Vector2 UnlockItemPlace = new(196, -40);

    private static readonly Sprite Banner = new("ResultBanner", SpriteShape.RoundedRectangle, 0.5f);
    private static readonly Sprite CoinPanel = new("CoinPanel", SpriteShape.RoundedRectangle, 0.5f);

    public static GameObject Build(string name)
    {
        var page = PagePieces.Root<UIGameOver>(name);
        // UIGameOver skips null fields silently, so a part left unassigned below raises no error:
        // an unassigned banner, for instance, would never be hidden.
        var screen = page.GetComponent<UIGameOver>()!;
        UiParts.Backdrop("Dim", page, UiParts.Night.WithAlpha(0.55f));
        PagePieces.CoinCounter(page);

        screen.glowImage = Glow(page, new Vector2(0, 300));
        // Both banners share one place, since a result shows one of them; they come after the glow
        // that has to lie behind them.
        screen.levelComplete = ResultBanner("levelComplete", page, LevelCompleteText, Win);
        screen.levelFailed = ResultBanner("levelFailed", page, LevelFailedText, Loss);

        var coins = UiParts.Centered("coinPanel", page, new Vector2(0, 185), new Vector2(330, 110)).gameObject;
        var panel = coins.AddComponent<Image>();
        panel.sprite = CoinPanel;
        panel.color = Color.white;
        panel.raycastTarget = false;
        screen.score = UiParts.Label("score", coins, new Vector2(34, 0), new Vector2(240, 110), 70, UiParts.Ink);
        // Thousands can still run long: a capped total of 2147483647 reads "+2147483K", nine
        // characters at about 38 each, or 342 against the label's 240.
        screen.score.shrinkToFit = true;
        var coin = PagePieces.Coin("Coin", coins, new Vector2(-70, 0), 76);
        var follow = coins.AddComponent<UIScore>();
        follow.text = screen.score;
        follow.icon = coin.transform;
        // Half a character of the bold 70 pt face per character, and clear of the text's left edge.
        follow.textSize = 19f;
        follow.xOffset = 6f;
        screen.coinPanel = coins;

        // Spans 88 to 152 in height, so it overlaps the coin panel's lower edge at 130; it is
        // added after the panel to lie over it.
        screen.levelCompleteBonus = BonusBadge(page, new Vector2(0, 120));

        var next = PagePieces.HandlerButton(page, new Vector2(0, -272), new Vector2(380, 100), Win, "CONTINUE", "next", b => b.NextLevel);
        screen.nextButton = next.gameObject;
        var replay = PagePieces.HandlerButton(page, new Vector2(-110, -382), new Vector2(205, 84), Replay, "RETRY", "replay", b => b.Replay);
        screen.retryButton = replay.gameObject;
        PagePieces.HandlerButton(page, new Vector2(110, -382), new Vector2(205, 84), Home, "HOME", "home", b => b.Home);

        screen.freeGift = Hidden(OfferBoxes.Box(page, FreeGiftPlace, Gold, "gift", "FREE GIFT", b => b.FreeGift).gameObject);
        var unlock = OfferBoxes.Box(page, UnlockItemPlace, Replay, "star", "NEW HERO", b => b.OpenCharacterGiftPanel);
        // A second action beside the handler that OfferBoxes.Box has already bound to this button.
        unlock.onClick.AddListener(CharacterGiftPanel.Open);
        screen.unlockItem = Hidden(unlock.gameObject);
        // Fills the height from -220 to 60, between the next button's top at -222 and the badge's
        // bottom at 88.
        var spinner = UiParts.Centered("spinner", page, new Vector2(0, -80), new Vector2(260, 280)).gameObject;
        SpinnerWheel.Build(spinner);
        screen.spinner = Hidden(spinner);
        screen.freeGift.AddComponent<UIFreeGift>();
        // The video offer can share the spinner's place because GameOverOffers shows the spinner
        // on a win and the video otherwise.
        page.AddComponent<GameOverOffers>().videoOffer = VideoOfferCard.Build(page, new Vector2(0, -80));
        return page;
    }

    private static GameObject ResultBanner(string name, GameObject page, string text, Color color)
    {
        var banner = UiParts.Centered(name, page, new Vector2(0, 300), new Vector2(470, 120)).gameObject;
        // Stretched over the whole banner, then moved 10 down, so a darker strip shows below the
        // face added after it.
        var shadow = UiParts.Element("Shadow", banner, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -10), Vector2.Zero).gameObject.AddComponent<Image>();
        shadow.sprite = Banner;
        shadow.color = new Color(color.r * 0.7f, color.g * 0.7f, color.b * 0.7f);
        shadow.raycastTarget = false;
        var face = UiParts.Stretched("Face", banner).gameObject.AddComponent<Image>();
        face.sprite = Banner;
        face.color = color;
        face.raycastTarget = false;
        var label = UiParts.Label("Text", banner, new Vector2(0, 2), new Vector2(450, 110), 52, Color.white, text);
        label.wrap = false;
        return banner;
    }

    /// <summary>Soft golden discs, brighter towards the middle, with a faint star burst turning behind the banner.</summary>
    private static GameObject Glow(GameObject page, Vector2 position)
    {
        var glow = UiParts.Centered("glowImage", page, position, new Vector2(480)).gameObject;
        var burst = UiParts.Picture("Burst", glow, Vector2.Zero, new Vector2(480), Sprite.Icon("star"), Gold.WithAlpha(0.12f));
        burst.gameObject.AddComponent<SimpleRotation>().rotationSpeed = 12f;
        // The discs stay still, as the rotation sits on the burst alone. Where both overlap, their
        // alphas blend to about 0.29 (1 - 0.86 × 0.82).
        UiParts.Picture("Halo", glow, Vector2.Zero, new Vector2(420), Sprite.Circle, Gold.WithAlpha(0.14f));
        UiParts.Picture("Core", glow, Vector2.Zero, new Vector2(300), Sprite.Circle, Gold.WithAlpha(0.18f));
        return glow;
    }

    private static GameObject BonusBadge(GameObject page, Vector2 position)
    {
        var badge = UiParts.Centered("levelCompleteBonus", page, position, new Vector2(250, 64)).gameObject;
        var face = badge.AddComponent<Image>();
        face.sprite = Banner;
        face.color = Home;
        face.raycastTarget = false;
        UiParts.Label("Text", badge, Vector2.Zero, new Vector2(240, 60), 38, Color.white, BonusText).wrap = false;
        // The angle is in radians: about 4.6 degrees, with the right end lower.
        badge.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.08f);
        return badge;
    }

    /// <summary>
    /// Returns the object so that hiding and assigning fit in one expression.
    /// </summary>
    private static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}

using System.Collections;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Logging;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.GameOver;

/// <summary>
/// The game-over page. When it first runs it shows the result: after a short pause the banner (won or lost) and
/// the coins the level pays, credited at that moment, with the ×10 bonus on its levels; then, 2 s after the page
/// first ran, the next-level button. Replay and home stay available throughout.
/// </summary>
public sealed class UIGameOver : PageScreen
{
    public static UIGameOver? Instance;

    public const float ResultDelay = 0.3f;
    public const float NextButtonDelay = 1.7f;

    private static readonly WaitForSeconds ResultWait = new(ResultDelay);
    private static readonly WaitForSeconds NextButtonWait = new(NextButtonDelay);

    /// <summary>The free-gift offer box; goes once the gift is taken.</summary>
    public GameObject? freeGift;

    /// <summary>The unlock-item offer box.</summary>
    public GameObject? unlockItem;

    /// <summary>Hidden at first, shown at the end of the result sequence.</summary>
    public GameObject? nextButton;

    public GameObject? retryButton;

    /// <summary>The coins won, such as +40 or +2K.</summary>
    public Text? score;

    public GameObject? levelComplete;
    public GameObject? levelFailed;

    /// <summary>Holds <see cref="score"/>.</summary>
    public GameObject? coinPanel;

    /// <summary>Shown behind the banner on a win.</summary>
    public GameObject? glowImage;

    /// <summary>The prize spinner.</summary>
    public GameObject? spinner;

    /// <summary>The ×10 bonus badge.</summary>
    public GameObject? levelCompleteBonus;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void Start()
    {
        GlobalData.isInGamePlay = false;
        spinner?.SetActive(false);
        levelCompleteBonus?.SetActive(false);
        coinPanel?.SetActive(false);
        glowImage?.SetActive(false);
        GlobalData.isGameOver = true;
        var balance = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);
        UIPurchasePageCurrency.UpdateCurrency(balance);
        UIGamePlayCurrency.UpdateCurrency(balance);
        nextButton?.SetActive(false);
        levelComplete?.SetActive(false);
        levelFailed?.SetActive(false);
        StartCoroutine(ResultSequence());
    }

    /// <summary>Pays the level and shows its result: the banner, the coins, the bonus.</summary>
    public void ShowGameOverMenu()
    {
        coinPanel?.SetActive(true);
        GlobalData.isToShowGameOverUI = true;
        if (Controller.self?.levelController is not { } levels)
        {
            Log.Error("The game-over page has no level controller to read the level's result from.");
            return;
        }
        var payout = LevelPayout.For(levels.lastLevelIndexWas, levels.isSuccess, levels.currentLevelCoinCounter, levels.GetCurrentLevelNo());
        levels.currentLevelCoinCounter = payout.reward;
        ShowScore(payout.rewardText);
        StoreManager.GiveProduct(StoreManager.DEFAULT_VIRTUAL_CURENCY, payout.reward);
        if (!levels.isSuccess)
        {
            levelFailed?.SetActive(true);
            glowImage?.SetActive(false);
            return;
        }
        levelComplete?.SetActive(true);
        glowImage?.SetActive(true);
        if (!payout.bonus) return;
        levelCompleteBonus?.SetActive(true);
        ShowScore(payout.totalText);
        StoreManager.GiveProduct(StoreManager.DEFAULT_VIRTUAL_CURENCY, payout.bonusCoins);
        levels.currentLevelCoinCounter = payout.total;
    }

    /// <summary>The next level (or, after a loss, the same one again) behind the fade, then an advertisement.</summary>
    public void GoNextLevel()
    {
        if (Navigation.Instance.IsAlive()) Navigation.Instance.LoadScene(Navigation.GameSceneIndex, true);
        if (GoogleAllAds.Instance.IsAlive()) GoogleAllAds.Instance.InterstitialAdPlz();
    }

    private IEnumerator ResultSequence()
    {
        yield return ResultWait;
        ShowGameOverMenu();
        GetComponent<GameOverOffers>()?.ShowOfferBoxes();
        yield return NextButtonWait;
        nextButton?.SetActive(true);
    }

    private void ShowScore(string text)
    {
        if (score is not null) score.text = text;
    }
}

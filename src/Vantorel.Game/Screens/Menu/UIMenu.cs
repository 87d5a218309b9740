using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The menu page between fights: the level number, the current and next arena, the level indicators of the
/// block of ten, the unit purchase buttons, Play and the settings. At each start it sets itself up for the
/// saved step of the tutorial (see <see cref="MenuTutorial"/>).
/// </summary>
public sealed class UIMenu : PageScreen
{
    /// <summary>Positions in <see cref="allUnityInfoList"/>.</summary>
    public const int ARCHAR_BUTTON = 0, SWORD_BUTTON = 1;

    /// <summary>From the current level index up to this one, the next arena shown is the one at <see cref="NEXT_ARENA_FIRST"/>.</summary>
    public const int NEXT_ARENA_FIRST = 10;
    public const int NEXT_ARENA_AHEAD = 11;

    public const string HomeTrigger = "Home";
    public const string HideHomeTrigger = "HideHomeSection";

    public static UIMenu? Instance;

    /// <summary>The settings sub-menu.</summary>
    public GameObject? settingsMoreButton;

    public Animator? anim;
    public Sprite? emptyLevelSprite;
    public Sprite? fillLevelSprite;

    /// <summary>Shows "LEVEL " and the level number.</summary>
    public Text? currentLevel;

    public GameObject? logo;
    public Image? bubblePop;
    public GameObject? bubblePopObj;
    public Text? totalCoin;

    /// <summary>The holder of the unit purchase buttons.</summary>
    public GameObject? allUnitCardHolder;

    /// <summary>Position 0 buys "archar", position 1 "sword"; the tutorial relies on this order.</summary>
    public List<UnitInfo> allUnityInfoList = new();

    public Image? currentArenaImage;
    public Image? nextArenaImage;
    public HorizontalLayoutGroup? counterGrouper;

    /// <summary>Positions 1 to 10 stand for the levels of the current block of ten; 10 is its boss level.</summary>
    public List<Image> levelIndicatorList = new();

    public Color passedLevelColor;
    public Color currentLevelColor;
    public Color bossLevelColor;

    public GameObject? guidePanel;

    /// <summary>The tutorial's pointing hand, with the gestures "archar", "sword", "move" and "merge".</summary>
    public Animator? tutorialAnim;

    public GameObject? playButton;
    public GameObject? cardPanelHolder;
    public Action<bool>? isFinished;

    /// <summary>What the guide panel says at the purchase steps.</summary>
    public Text? guideText;

    // Made when the page is created, so each copy of the page template runs the tutorial on its own fields.
    private MenuTutorial? _tutorial;

    /// <summary>The picture of the arena shown as the next one, given the current level index.</summary>
    public static int NextArenaIndex(int levelIndex, int levelCount)
    {
        if (levelIndex <= NEXT_ARENA_FIRST - 1) return NEXT_ARENA_FIRST;
        var ahead = levelIndex + NEXT_ARENA_AHEAD;
        return ahead < levelCount ? ahead : 0;
    }

    public void UpdateAllUnityPrice()
    {
        foreach (var button in allUnityInfoList) button.UpdatePrice();
    }

    public void OpenSettingsButton() => settingsMoreButton?.SetActive(!settingsMoreButton.activeSelf);

    public void CloseSettingsButton() => settingsMoreButton?.SetActive(false);

    public void ShowHome() => anim?.SetTrigger(HomeTrigger);

    public void HideHome() => anim?.SetTrigger(HideHomeTrigger);

    public override void OnUIDisabling(Action<bool> isFinished) => isFinished(true);

    public void OnExit()
    {
        GlobalData.isInGamePlay = true;
        isFinished?.Invoke(true);
    }

    public void Back() => Navigation.Instance?.LoadScene(Navigation.GameSceneIndex, true);

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        _tutorial = new MenuTutorial(this);
    }

    protected override void OnEnable()
    {
        ScreenRequests.UnitPricesChanged += UpdateAllUnityPrice;
        if (_tutorial is not null) Tutorial.TaskDone += _tutorial.DoNextStep;
    }

    protected override void OnDisable()
    {
        ScreenRequests.UnitPricesChanged -= UpdateAllUnityPrice;
        if (_tutorial is not null) Tutorial.TaskDone -= _tutorial.DoNextStep;
    }

    protected override void Start()
    {
        bubblePopObj?.SetActive(false);
        anim = GetComponent<Animator>();
        GlobalData.isInGamePlay = false;
        GlobalData.isGameOver = false;
        UIGamePlayCurrency.UpdateCurrency(StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));

        var levels = Controller.self?.levelController;
        var levelNo = levels?.GetCurrentLevelNo() ?? 0;
        if (currentLevel is not null) currentLevel.text = "LEVEL " + levelNo;
        if (levels is not null) ShowArenas(levels.levels, levels.GetCurrentLevelIndex());
        ColorLevelIndicators(levelNo);
        AnalyticsService.currentLevelUnlockedCardName = "";
        // A level number that has run ahead of its index means the level list has wrapped round: a repeat.
        AnalyticsService.LevelStart(levelNo, "level" + levelNo, levels is not null && levels.GetCurrentLevelIndex() + 1 != levelNo);
        tutorialAnim?.gameObject.SetActive(false);
        if (_tutorial is not null) StartCoroutine(_tutorial.WaitAndCheckForTutorial());
    }

    private void ShowArenas(List<Level> levels, int index)
    {
        if (currentArenaImage is not null && PictureOf(levels, index) is { } current) currentArenaImage.sprite = current;
        if (nextArenaImage is not null && PictureOf(levels, NextArenaIndex(index, levels.Count)) is { } next) nextArenaImage.sprite = next;
    }

    private static Sprite? PictureOf(List<Level> levels, int index) =>
        index >= 0 && index < levels.Count ? levels[index]?.levleImage : null;

    private void ColorLevelIndicators(int levelNo)
    {
        for (var k = LevelIndicators.FirstOfBlock; k <= LevelIndicators.BossPosition && k < levelIndicatorList.Count; k++)
            levelIndicatorList[k].color = LevelIndicators.ColorOf(k, levelNo, passedLevelColor, currentLevelColor, bossLevelColor);
    }
}

using System.Collections;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Storage;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The menu page between fights: the level number, the current and next arena, the level indicators of the
/// block of ten, the unit purchase buttons, Play and the settings. It also runs the tutorial that leads a new
/// player over the first three levels through buying, moving and merging units; the step reached is saved.
/// </summary>
public sealed class UIMenu : PageScreen
{
    /// <summary>The tutorial's saved steps: 1 = first menu, 6 = finished.</summary>
    public const int FIRST_MENU = 1, BUY_ARCHER = 2, MOVE_UNIT = 3, BUY_SWORD = 4, MERGE_UNITS = 5, FINISHED = LevelController.TUTORIAL_FINISHED;

    /// <summary>Positions in the battlefield's cell list that the tutorial works with.</summary>
    public const int BOUGHT_ARCHER_CELL = 1, MOVE_TARGET_CELL = 12, BOUGHT_SWORD_CELL = 13;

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

    public const string BuyArcherGuide = "Buy an ARCHER!";
    public const string BuySwordGuide = "Now buy a SWORD!";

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

    /// <summary>Switches the box collider of every cell but the move target on or off: a cell without one cannot be hovered.</summary>
    public void ToggelGridCollider(bool isEnable)
    {
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++)
            if (i != MOVE_TARGET_CELL) SetCellCollider(cells[i], isEnable);
    }

    /// <summary>
    /// Advances the tutorial one step, after the task of the saved step was done: the archer bought (2), a unit
    /// settled on the move target (3), the sword bought (4), the merge (5).
    /// </summary>
    public void DoNextStep(UnitInfo? info)
    {
        LevelController.tutorialCounter++;
        switch (SavedStep)
        {
            case BUY_ARCHER:
                ToggelGridCollider(false);
                SetGesture(TutorialHand.Archar, false);
                SetGesture(TutorialHand.Move, true);
                Show(playButton, false);
                Show(guidePanel, false);
                Show(allUnitCardHolder, false);
                SaveStep(MOVE_UNIT);
                // The archer just bought is the army's newest unit (its second, on the tutorial's own layout). It
                // stays put, and belongs to its cell at once: its own first run finds the cell switched off.
                var archer = Unit(Army.Count - 1);
                LockUnit(archer, true);
                if (archer is not null && Cell(BOUGHT_ARCHER_CELL) is { } cell)
                {
                    cell.currentStandingPlayer = archer;
                    cell.UpdateGridData(true, archer);
                }
                break;
            case MOVE_UNIT:
                SaveStep(BUY_SWORD);
                Show(tutorialAnim?.gameObject, false);
                Show(cardPanelHolder, false);
                Show(playButton, true);
                Lock(0, true);
                Lock(1, true);
                ToggelGridCollider(true);
                break;
            case BUY_SWORD:
                SaveStep(MERGE_UNITS);
                SetGesture(TutorialHand.Sword, false);
                SetGesture(TutorialHand.Merge, true);
                Show(guidePanel, false);
                Show(playButton, false);
                Show(cardPanelHolder, false);
                Lock(1, false);
                Lock(2, true);
                Lock(0, true);
                if (Cell(BOUGHT_SWORD_CELL) is { } swordCell) SetCellCollider(swordCell, true);
                break;
            case MERGE_UNITS:
                SaveStep(FINISHED);
                SetGesture(TutorialHand.Merge, false);
                Show(tutorialAnim?.gameObject, false);
                PlayerPrefs.SetInt("archar", 1);
                PlayerPrefs.SetInt("sword", 1);
                Lock(0, false);
                Lock(1, false);
                ToggelGridCollider(true);
                Show(cardPanelHolder, false);
                Show(playButton, true);
                break;
        }
    }

    /// <summary>
    /// The tutorial check at menu start. It waits for the end of the first frame, when the army of this scene has
    /// been placed or restored, then locks the army and sets the menu up for the saved step.
    /// </summary>
    public IEnumerator WaitAndCheckForTutorial()
    {
        var step = SavedStep;
        if (step > MERGE_UNITS) yield break;
        yield return WaitForEndOfFrame.Instance;
        Show(tutorialAnim?.gameObject, true);
        foreach (var unit in Army) LockUnit(unit, true);
        switch (step)
        {
            case FIRST_MENU:
                LevelController.tutorialCounter++;
                Show(allUnitCardHolder, false);
                Show(tutorialAnim?.gameObject, false);
                SaveStep(BUY_ARCHER);
                break;
            case BUY_ARCHER:
                OfferTutorialUnit(0, TutorialHand.Archar, BuyArcherGuide);
                Lock(0, false);
                break;
            case BUY_SWORD:
                OfferTutorialUnit(1, TutorialHand.Sword, BuySwordGuide);
                break;
        }
    }

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void OnEnable()
    {
        ScreenHooks.UnitPricesChanged += UpdateAllUnityPrice;
        ScreenHooks.TutorialStepDone += DoNextStep;
        ButtonSeams.SettingsToggled += OpenSettingsButton;
        ButtonSeams.SettingsClosed += CloseSettingsButton;
        ButtonSeams.HomeShown += ShowHome;
    }

    protected override void OnDisable()
    {
        ScreenHooks.UnitPricesChanged -= UpdateAllUnityPrice;
        ScreenHooks.TutorialStepDone -= DoNextStep;
        ButtonSeams.SettingsToggled -= OpenSettingsButton;
        ButtonSeams.SettingsClosed -= CloseSettingsButton;
        ButtonSeams.HomeShown -= ShowHome;
    }

    protected override void Start()
    {
        bubblePopObj?.SetActive(false);
        anim = GetComponent<Animator>();
        GlobalData.isInGamePlay = false;
        GlobalData.isGameOver = false;
        ScreenHooks.ShowGamePlayCoins(StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY));

        var levels = Controller.self?.levelController;
        var levelNo = levels?.GetCurrentLevelNo() ?? 0;
        if (currentLevel is not null) currentLevel.text = "LEVEL " + levelNo;
        if (levels is not null) ShowArenas(levels.levels, levels.GetCurrentLevelIndex());
        ColorLevelIndicators(levelNo);
        AnalyticsService.currentLevelUnlockedCardName = "";
        // A level number that has run ahead of its index means the level list has wrapped round: a repeat.
        AnalyticsService.LevelStart(levelNo, "level" + levelNo, levels is not null && levels.GetCurrentLevelIndex() + 1 != levelNo);
        Show(tutorialAnim?.gameObject, false);
        StartCoroutine(WaitAndCheckForTutorial());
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

    /// <summary>At a purchase step: the guide, the purchase buttons, the hand on the one button that sells its unit for the tutorial price.</summary>
    private void OfferTutorialUnit(int buttonPosition, string gesture, string guide)
    {
        if (guideText is not null) guideText.text = guide;
        Show(guidePanel, true);
        Show(allUnitCardHolder, true);
        var other = Button(1 - buttonPosition);
        if (other?.itemButton is not null) other.itemButton.interactable = false;
        SetGesture(gesture, true);
        if (Button(buttonPosition) is not { } offered) return;
        offered.price = UnitInfo.TUTORIAL_PRICE;
        if (offered.priceText is not null) offered.priceText.text = UnitInfo.PriceText(UnitInfo.TUTORIAL_PRICE);
        if (offered.itemButton is not null) offered.itemButton.interactable = true;
    }

    private UnitInfo? Button(int position) => position >= 0 && position < allUnityInfoList.Count ? allUnityInfoList[position] : null;

    private void SetGesture(string gesture, bool on) => tutorialAnim?.SetBool(gesture, on);

    private static int SavedStep => PlayerPrefs.GetInt(LevelController.LEVEL_TUTORIAL_KEY);

    private static void SaveStep(int step) => PlayerPrefs.SetInt(LevelController.LEVEL_TUTORIAL_KEY, step);

    private static List<CommonView> Army => Controller.self?.playerController?.mainPlayerCommonView ?? [];

    private static List<GridView> Cells => Controller.self?.levelController?.currentLevelView?.gridList ?? [];

    private static CommonView? Unit(int position) => position >= 0 && position < Army.Count && Army[position].IsAlive() ? Army[position] : null;

    private static GridView? Cell(int position) => position < Cells.Count && Cells[position].IsAlive() ? Cells[position] : null;

    private static void Lock(int armyPosition, bool locked) => LockUnit(Unit(armyPosition), locked);

    private static void LockUnit(CommonView? unit, bool locked)
    {
        if (unit?.inputHandler is { } input) input.isInGenUpdateMode = !locked;
    }

    private static void SetCellCollider(GridView cell, bool on)
    {
        if (cell.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    private static void Show(GameObject? obj, bool shown) => obj?.SetActive(shown);
}

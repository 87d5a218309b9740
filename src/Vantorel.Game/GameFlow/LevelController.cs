using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// Everything decided per level: which battlefield is loaded, the level number, the charts behind unit prices and
/// coin rewards, the start and end of the fight and the advance after a win. It also wipes the saved state when an
/// unfinished tutorial is started anew, and grants the two starting units.
/// </summary>
public sealed partial class LevelController : Component
{
    public const string LEVEL_KEY = "LEVELS_KEY";
    public const string LEVEL_NO_KEY = "LEVEL_NO_KEY";
    public const string LEVEL_TUTORIAL_KEY = "LEVEL_TUTORIAL_KEY";

    /// <summary>Play continues from this position of the level list after its last level.</summary>
    public const int REPEAT_FROM_LEVEL_INDEX = 5;

    /// <summary>The charts are read at the level number, up to this position.</summary>
    public const int LAST_CHART_POSITION = 20;

    /// <summary>Coin value of a hit, by level number.</summary>
    public List<int> baseDamageChart = new();

    /// <summary>Base unit price, by level number.</summary>
    public List<int> unitBasePriceChart = new();

    /// <summary>Unit price increment, by level number.</summary>
    public List<int> unitPriceDeltaChart = new();

    public const string currentPriceIncrementDeltaKey = "PRICE_INCREMENT_DELTA";

    /// <summary>A level index set on the scene; <see cref="SetCurrentLevel"/> saves it.</summary>
    public int currentLevel;

    /// <summary>The result of the finished fight: true = won.</summary>
    public bool isSuccess;

    /// <summary>The battlefields in play order.</summary>
    public List<Level> levels = new();

    public bool readyToPlay;

    /// <summary>-1 = off; any other value is loaded instead of the saved level index.</summary>
    public int debugLevel = -1;

    public LevelView? currentLevelView;

    /// <summary>False until the fight starts.</summary>
    public bool startFight;

    /// <summary>Coins earned in this attempt.</summary>
    public int currentLevelCoinCounter;

    /// <summary>Tutorial steps taken since the process started; survives scene reloads, never saved.</summary>
    public static int tutorialCounter;

    /// <summary>The level number (not index) of the level just finished.</summary>
    public int lastLevelIndexWas;

    /// <summary>Seconds of play in this attempt.</summary>
    public float gamePlayTime;

    public int GetCurrentLevelIndex() => debugLevel != -1 ? debugLevel : PlayerPrefs.GetInt(LEVEL_KEY);

    public int GetCurrentLevelNo() => PlayerPrefs.GetInt(LEVEL_NO_KEY);

    /// <summary>
    /// After a win: the next battlefield (from the last one, back to position 5) and the next level number, which
    /// stops at the largest number rather than wrapping into a negative one.
    /// </summary>
    public void UnlockNewLevel()
    {
        var index = GetCurrentLevelIndex();
        PlayerPrefs.SetInt(LEVEL_KEY, index < levels.Count - 1 ? index + 1 : REPEAT_FROM_LEVEL_INDEX);
        var levelNo = GetCurrentLevelNo();
        PlayerPrefs.SetInt(LEVEL_NO_KEY, levelNo == int.MaxValue ? levelNo : levelNo + 1);
    }

    public void SetCurrentLevel() => PlayerPrefs.SetInt(LEVEL_KEY, currentLevel);

    public bool IsLevelSuccess() => isSuccess;

    /// <summary>The chart's entry for the current level number, or -1 when the chart has none.</summary>
    public static int ChartEntryAt(List<int> chart, int levelNo)
    {
        var position = Math.Min(levelNo, LAST_CHART_POSITION);
        return position >= 0 && position < chart.Count ? chart[position] : -1;
    }

    protected override void Awake() => ResetUnfinishedTutorialOnNewStart();

    protected override void OnEnable()
    {
        GrantStartingUnit("archar");
        GrantStartingUnit("sword");
        FillPriceCharts();
        KeepSavedLevelInRange();
        if (!currentLevelView.IsAlive()) CopyBattlefield();
    }

    protected override void Start()
    {
        foreach (var value in baseDamageChart) Log.Info(" " + value);
        baseDamageChart = [.. BaseDamageChart];
    }

    protected override void Update()
    {
        if (GlobalData.isInGamePlay) gamePlayTime += Time.deltaTime;
    }

    // A new start of the game with the tutorial unfinished begins again from nothing; reloads within the run,
    // once the tutorial has taken a step, keep the saved state.
    private static void ResetUnfinishedTutorialOnNewStart()
    {
        if (!Tutorial.IsFinished && tutorialCounter == 0) PlayerPrefs.DeleteAll();
        if (!PlayerPrefs.HasKey(LEVEL_KEY)) SetUpFirstLevel();
        if (!Tutorial.IsFinished && tutorialCounter == 0)
        {
            SetUpFirstLevel();
            PlayerPrefs.DeleteKey(PlayerController.ABS_START);
        }
    }

    private static void SetUpFirstLevel()
    {
        PlayerPrefs.SetInt(LEVEL_KEY, 0);
        PlayerPrefs.SetInt(LEVEL_NO_KEY, 1);
        Tutorial.SaveStep(Tutorial.FIRST_MENU);
    }

    // A count below 0 (a hand edit, an older version) would hide the family's button for as many reloads; it
    // counts as none, so the grant below brings it to 1.
    private static void GrantStartingUnit(string unitId)
    {
        var count = StoreManager.GetBalance(unitId);
        if (count < 0)
        {
            Log.Warning($"saved purchase count of \"{unitId}\" was {count}; counting it as 1");
            PlayerPrefs.SetInt(unitId, 0);
        }
        if (count <= 0) StoreManager.GiveProduct(unitId, 1);
    }

    // A saved index outside the level list would leave the scene without a battlefield, and a level number below 1
    // reads the price charts where they have nothing (free units); both are brought back and saved.
    private void KeepSavedLevelInRange()
    {
        var index = PlayerPrefs.GetInt(LEVEL_KEY);
        if (levels.Count > 0 && (index < 0 || index >= levels.Count))
        {
            var kept = index < 0 ? 0 : Math.Min(REPEAT_FROM_LEVEL_INDEX, levels.Count - 1);
            Log.Warning($"saved level index {index} is outside the level list of {levels.Count}; continuing at {kept}");
            PlayerPrefs.SetInt(LEVEL_KEY, kept);
        }
        var levelNo = GetCurrentLevelNo();
        if (levelNo < 1)
        {
            Log.Warning($"saved level number {levelNo} is below 1; continuing at level 1");
            PlayerPrefs.SetInt(LEVEL_NO_KEY, 1);
        }
    }

    private void FillPriceCharts()
    {
        unitBasePriceChart = [.. UnitBasePriceChart];
        unitPriceDeltaChart = [.. UnitPriceDeltaChart];
    }

    private void CopyBattlefield()
    {
        var index = GetCurrentLevelIndex();
        if (index < 0 || index >= levels.Count || levels[index]?.level is not { } template)
        {
            Log.Error($"level index {index} has no battlefield (the level list has {levels.Count} entries)");
            return;
        }
        var battlefield = World.Instantiate(template, System.Numerics.Vector3.Zero, template.transform.rotation);
        currentLevelView = battlefield.GetComponent<LevelView>();
    }

    private static IEnumerable<int> UnitPriceDeltaChart =>
        Repeat(128, 5).Concat(Repeat(648, 2)).Concat(Repeat(2048, 3)).Concat(Repeat(5000, 3))
            .Concat(Repeat(10000, 3)).Concat(Repeat(20000, 4)).Concat(Repeat(30000, 2));

    private static IEnumerable<int> UnitBasePriceChart =>
        Repeat(160, 5).Concat(Repeat(810, 2)).Concat(Repeat(2560, 3)).Concat(Repeat(6250, 3))
            .Concat([40000, 65000, 85000, 100000, 117000, 147000, 177000, 207000, 247000, 287000]);

    private static IEnumerable<int> BaseDamageChart =>
        [1, 1, 16, 24, 18, 36, 31, 80, 72, 69, 156, 301, 490, 512, 590, 1500, 2000, 2500, 4500, 4500];

    private static IEnumerable<int> Repeat(int value, int count) => Enumerable.Repeat(value, count);
}

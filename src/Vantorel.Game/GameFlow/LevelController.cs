using Vantorel.Engine.Core;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// Everything decided per level: which battlefield is loaded, the level number, the charts behind unit prices and
/// coin rewards, the start and end of the fight and the advance after a win. It also wipes the saved state when an
/// unfinished tutorial is started anew, and grants the two starting units.
/// </summary>
public sealed class LevelController : Component
{
    public const string LEVEL_KEY = "LEVELS_KEY";
    public const string LEVEL_NO_KEY = "LEVEL_NO_KEY";
    public const string LEVEL_TUTORIAL_KEY = "LEVEL_TUTORIAL_KEY";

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
}

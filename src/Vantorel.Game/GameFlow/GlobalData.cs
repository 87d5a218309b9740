namespace Vantorel.Game.GameFlow;

/// <summary>
/// The phase flags of the game. They live for the whole run of the process, are never saved and are not reset by
/// a scene reload; only the operations that own each flag change it.
/// </summary>
public static class GlobalData
{
    public static bool isInGamePlay;
    public static bool isInInitialState;
    public static bool isInIdleState;
    public static bool isInFeedingState;
    public static bool isCratureDead;
    public static bool isToSwitch;
    public static bool isGameOver;
    public static bool isInPause;
    public static bool isReviveTaken;
    public static bool isTimeOut;
    public static bool isToShowGameOverUI;
    public static bool isToFallBall;
    public static bool isInPurchasePage;
    public static bool isScoredFirst;
    public static bool isToMove;
    public static bool isMovedFirst;

    /// <summary>Every flag by name, in declaration order (for the automation interface's state report).</summary>
    /// <remarks>Written out rather than found by reflection, so the report works in a build compiled ahead of time.</remarks>
    public static IEnumerable<KeyValuePair<string, bool>> All() =>
    [
        new(nameof(isInGamePlay), isInGamePlay),
        new(nameof(isInInitialState), isInInitialState),
        new(nameof(isInIdleState), isInIdleState),
        new(nameof(isInFeedingState), isInFeedingState),
        new(nameof(isCratureDead), isCratureDead),
        new(nameof(isToSwitch), isToSwitch),
        new(nameof(isGameOver), isGameOver),
        new(nameof(isInPause), isInPause),
        new(nameof(isReviveTaken), isReviveTaken),
        new(nameof(isTimeOut), isTimeOut),
        new(nameof(isToShowGameOverUI), isToShowGameOverUI),
        new(nameof(isToFallBall), isToFallBall),
        new(nameof(isInPurchasePage), isInPurchasePage),
        new(nameof(isScoredFirst), isScoredFirst),
        new(nameof(isToMove), isToMove),
        new(nameof(isMovedFirst), isMovedFirst),
    ];
}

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
    public static IEnumerable<KeyValuePair<string, bool>> All() =>
        typeof(GlobalData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(bool))
            .OrderBy(f => f.MetadataToken)
            .Select(f => new KeyValuePair<string, bool>(f.Name, (bool)f.GetValue(null)!));
}

using Vantorel.Engine.Logging;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// The one-way boundary from the game's rules (game flow and army building) to the screens. The rules may not
/// name a screen (the layer test holds them to it), so they ask here, and the live screens hear the request: the
/// page system shows the gameplay and game-over pages and the new-unit reveal, navigation reloads the scene, the
/// menu refreshes its prices, the coin and score labels show the balance and the score. A request that a player
/// would miss when no screen hears it (a page, the reload, the reveal, the prices, the score) says so in the log.
/// </summary>
public static class ScreenRequests
{
    /// <summary>The coin balance to show on the gameplay coin label.</summary>
    public static event Action<int>? GamePlayCoinsChanged;

    /// <summary>The coin balance to show on the purchase page's coin label (heard only while that page is up).</summary>
    public static event Action<int>? PurchasePageCoinsChanged;

    /// <summary>The score of this run to show on the gameplay score label.</summary>
    public static event Action<double>? ScoreChanged;

    /// <summary>The menu's prices are out of date (a purchase was made): every purchase button recomputes its price.</summary>
    public static event Action? UnitPricesChanged;

    /// <summary>A merge made a unit of this family and generation: the reveal decides whether a new card is shown.</summary>
    public static event Action<string, int>? MergeRevealRequested;

    /// <summary>Play starts: the gameplay page replaces the current page, without the loading cover.</summary>
    public static event Action? GamePlayPageRequested;

    /// <summary>Play ended: the game-over page replaces the current page, behind the loading cover.</summary>
    public static event Action? GameOverPageRequested;

    /// <summary>The level is played again: scene 0 reloads behind the fade.</summary>
    public static event Action? ReplayRequested;

    public static void ShowCoins(int balance)
    {
        GamePlayCoinsChanged?.Invoke(balance);
        PurchasePageCoinsChanged?.Invoke(balance);
    }

    public static void ShowGamePlayCoins(int balance) => GamePlayCoinsChanged?.Invoke(balance);

    /// <summary>Asked only while the gameplay page lives, so a score with no label to show it is missed.</summary>
    public static void ShowScore(double score)
    {
        if (Heard(ScoreChanged, "the score")) ScoreChanged!(score);
    }

    public static void UpdateAllUnityPrice()
    {
        if (Heard(UnitPricesChanged, "the menu's prices")) UnitPricesChanged!();
    }

    public static void ShowMergeUI(string unitId, int generation)
    {
        if (Heard(MergeRevealRequested, $"the reveal of {unitId} generation {generation}")) MergeRevealRequested!(unitId, generation);
    }

    public static void ShowGamePlayPage()
    {
        if (Heard(GamePlayPageRequested, "the gameplay page")) GamePlayPageRequested!();
    }

    public static void ShowGameOverPage()
    {
        if (Heard(GameOverPageRequested, "the game-over page")) GameOverPageRequested!();
    }

    public static void Replay()
    {
        if (Heard(ReplayRequested, "the reload of the level")) ReplayRequested!();
    }

    private static bool Heard(Delegate? listeners, string what)
    {
        if (listeners is not null) return true;
        Log.Warning($"no screen is there to show {what}");
        return false;
    }
}

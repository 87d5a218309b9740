namespace Vantorel.Game.Army;

/// <summary>
/// Where the game flow and army building call the screens and the page system. Those arrive
/// later; each subscribes here when it does (or its caller calls it directly and the line here goes). Unheard
/// calls do nothing, as a missing label or page would.
/// </summary>
public static class ScreenHooks
{
    /// <summary>The coin balance to show on the gameplay coin label.</summary>
    public static event Action<int>? GamePlayCoinsChanged;

    /// <summary>The coin balance to show on the purchase page's coin label.</summary>
    public static event Action<int>? PurchasePageCoinsChanged;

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

    public static void UpdateAllUnityPrice() => UnitPricesChanged?.Invoke();

    public static void ShowMergeUI(string unitId, int generation) => MergeRevealRequested?.Invoke(unitId, generation);

    public static void ShowGamePlayPage() => GamePlayPageRequested?.Invoke();

    public static void ShowGameOverPage() => GameOverPageRequested?.Invoke();

    public static void Replay() => ReplayRequested?.Invoke();
}

using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Army;

/// <summary>
/// The tutorial that leads a new player over the first three levels through buying, moving and merging units:
/// its steps, the cells and army positions each step works with, the price of its two purchases, the saved step,
/// and which of the player's tasks moves it on. What the menu shows at each step lives beside the menu's
/// pointing hand; every number the steps depend on is here, so renumbering a step changes only this file.
/// </summary>
public static class Tutorial
{
    /// <summary>The saved steps, in the order they are taken. A start at any step but the last begins anew.</summary>
    public const int FIRST_MENU = 1, BUY_ARCHER = 2, MOVE_UNIT = 3, BUY_SWORD = 4, MERGE_UNITS = 5, FINISHED = 6;

    /// <summary>Positions in the battlefield's cell list: where the bought archer and sword land, and where the move step asks the player to drop a unit.</summary>
    public const int BOUGHT_ARCHER_CELL = 1, MOVE_TARGET_CELL = 12, BOUGHT_SWORD_CELL = 13;

    /// <summary>The name of the cell at <see cref="MOVE_TARGET_CELL"/>; a settle on the cell of this name finishes the move step.</summary>
    public const string MOVE_TARGET_CELL_NAME = "Quad (12)";

    /// <summary>The cells the tutorial fills or asks the player to fill; the default army must leave them empty.</summary>
    public static readonly IReadOnlyList<int> Cells = [BOUGHT_ARCHER_CELL, MOVE_TARGET_CELL, BOUGHT_SWORD_CELL];

    /// <summary>
    /// Positions in the player's army list. At the second level the army is the default unit (moved at the move
    /// step) and then the archer bought; at the third it comes back from the saved cells in cell order, the
    /// archer, then the moved unit (which merges), then the sword bought.
    /// </summary>
    public const int MOVED_UNIT = 0, MERGING_UNIT = 1, BOUGHT_SWORD_UNIT = 2;

    /// <summary>What the tutorial charges for its first archer and first sword.</summary>
    public const int PRICE = 2;

    /// <summary>A task of the current step was done (with the purchase button when a purchase did it): the menu advances the tutorial.</summary>
    public static event Action<UnitInfo?>? TaskDone;

    /// <summary>The saved step; 0 when none is saved.</summary>
    public static int SavedStep => PlayerPrefs.GetInt(LevelController.LEVEL_TUTORIAL_KEY);

    public static void SaveStep(int step) => PlayerPrefs.SetInt(LevelController.LEVEL_TUTORIAL_KEY, step);

    public static bool IsFinished => SavedStep == FINISHED;

    /// <summary>True when the saved step has nothing left to show: the tutorial is finished (or the saved value is past its steps).</summary>
    public static bool IsOver => SavedStep > MERGE_UNITS;

    /// <summary>The cell position a unit bought now goes to instead of the first empty cell; none outside the purchase steps.</summary>
    public static int? PurchaseCell => SavedStep switch
    {
        BUY_ARCHER => BOUGHT_ARCHER_CELL,
        BUY_SWORD => BOUGHT_SWORD_CELL,
        _ => null,
    };

    /// <summary>A unit was bought onto the tutorial's cell.</summary>
    public static void UnitBought(UnitInfo info) => Done(info);

    /// <summary>A unit settled on <paramref name="cell"/>: at the move step, the move target finishes it.</summary>
    public static void UnitSettled(GridView cell)
    {
        if (SavedStep == MOVE_UNIT && cell.name == MOVE_TARGET_CELL_NAME) Done(null);
    }

    /// <summary>Two units merged: at the merge step, that finishes the tutorial.</summary>
    public static void UnitsMerged()
    {
        if (SavedStep == MERGE_UNITS) Done(null);
    }

    // Without the menu to hear it the player would be left on the step, so that is worth a line in the log.
    private static void Done(UnitInfo? info)
    {
        if (TaskDone is null) Log.Warning($"no menu is there to move the tutorial on from step {SavedStep}");
        else TaskDone(info);
    }
}

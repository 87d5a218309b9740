/*
 * Checks that the army survives through the store: placed by default on a first start, then read
 * back cell by cell after a restart or a scene reload. A cell's unit is kept under two keys made
 * from its name, "id_" and "gen_". The expected armies are compared as id, generation and cell,
 * read from the live scene rather than from the store.
 */
using Vantorel.Game.Army;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Tests.Army;

public class SaveRestoreTests
{
    [Fact]
    public void A_first_start_places_the_default_army_in_its_order_and_saves_it_on_its_cells()
    {
        var game = ArmyGame.Start();

        // The first army consists of the scene's own default units, the same objects in the same
        // order, and not of spawned copies.
        Assert.Equal(game.Army.defaultMainPlayerList, game.Army.mainPlayerCommonView);
        Assert.Equal(("archar", 0), game.Saved(0));
        Assert.Equal(("sword", 0), game.Saved(2));
        Assert.Same(game.Battlefield.opponentList, game.Army.opponentPlayerCommonView);
        Assert.Null(game.Battlefield.opponentList[0].inputHandler!.currentGridView);
    }

    [Fact]
    public void The_army_comes_back_whole_on_the_same_cells_after_the_game_is_started_again()
    {
        var store = ArmyGame.FinishedTutorialStore(coins: 1000);
        store.SetInt("MeleeGenUnlocked", 1); // no card reveal over the grid after the merge
        var game = ArmyGame.Start(store);
        // The bought sword lands on cell 1, the first empty one, which is why the next drag starts
        // there.
        game.Army.PurchaseThisUnit(PriceTests.Button(game, "sword"));
        game.Frames(1);
        game.Drag(1, 6); // the bought sword onto a cell of the second row
        game.Drag(2, 6); // the default sword merges with it
        game.Drag(0, 9);
        var before = Army(game);

        game.Restart();

        // After the restart Army reads the new world's controller, while before still holds the
        // values taken from the old one. The default units are now inactive, so these two were
        // rebuilt from the store.
        Assert.Equal([("sword", 1, 6), ("archar", 0, 9)], Army(game).OrderBy(u => u.cell));
        Assert.Equal(before.OrderBy(u => u.cell), Army(game).OrderBy(u => u.cell));
        Assert.Equal(2, game.Army.mainPlayerCommonView.Count);
        Assert.All(game.Army.defaultMainPlayerList, unit => Assert.False(unit.gameObject.activeSelf));
        Assert.Equal(1000 - 128, StoreManager.GetBalance("VIRTUAL_CURRENCY"));
    }

    [Fact]
    public void A_reload_within_the_run_brings_the_army_back_too()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore());
        game.Drag(0, 7);

        // Unlike Restart, this keeps the same world and does not reset the statics, so restoring
        // must also work with state left from the earlier scene.
        game.ReloadScene();

        Assert.Equal([("sword", 0, 2), ("archar", 0, 7)], Army(game).OrderBy(u => u.cell));
    }

    [Fact]
    public void Saved_cells_naming_an_unknown_unit_or_a_missing_generation_stay_empty()
    {
        var store = ArmyGame.FinishedTutorialStore();
        store.SetInt("ABS_START", 1);
        store.SetString("id_Quad (3)", "knight");
        store.SetString("id_Quad (4)", "sword");
        // Generations is one past the last valid index and -1 lies below the first, so both ends
        // of the range are tried. Only cell 6 holds a usable pair, and the bad ones are skipped
        // without an error in the world.
        store.SetInt("gen_Quad (4)", ArmyContent.Generations);
        store.SetString("id_Quad (5)", "archar");
        store.SetInt("gen_Quad (5)", -1);
        store.SetString("id_Quad (6)", "archar");
        store.SetInt("gen_Quad (6)", 2);

        var game = ArmyGame.Start(store);

        Assert.Equal([("archar", 2, 6)], Army(game));
        Assert.Empty(game.World.Errors);
    }

    /// <summary>
    /// Follows the army list's order, so callers sort by cell where order is not the point. A unit
    /// standing on no cell would show as -1.
    /// </summary>
    private static List<(string id, int gen, int cell)> Army(ArmyGame game) =>
        game.Army.mainPlayerCommonView
            .Select(u => (u.thisUnitData.unitID, u.thisUnitData.unitCurrentGeneration, game.Battlefield.gridList.FindIndex(c => c.currentStandingPlayer == u)))
            .ToList();
}
